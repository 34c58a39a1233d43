/*
 * Turns roster entries into object templates, each named by its shark's number. A template only
 * carries a callback, so a shark is put together when that callback is run with a root object. The
 * callback gives the root its body and capsule, hangs a mouth and a model under it, then hands
 * those pieces to the controller. Nearly every size is a fraction of the definition's length, so a
 * longer shark grows in proportion.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Player;

/// <summary>
/// Builds a playable definition: a rigid body with a capsule along its length on the player layer,
/// the controller with the definition's values, a mouth point and a stand-in model until the real
/// models arrive.
/// </summary>
public static class SharkTemplate
{
    /// <summary>
    /// Set by hand on the root, the mouth, the model and each model part; a child object added here
    /// should be given it in the same way.
    /// </summary>
    public const int PlayerLayer = 9;
    public const string PlayerTag = "Player";

    /// <summary>The template is named by the shark's number, as the roster counts: "Shark1" … "Shark6".</summary>
    public static ObjectTemplate For(SharkDefinition definition) => new($"Shark{definition.SharkNumber}", root => Build(root, definition));

    /// <summary>
    /// Makes a new list on each call, in roster order, so index 1 holds "Shark2".
    /// </summary>
    public static IReadOnlyList<ObjectTemplate> Roster() => [.. SharkRoster.All.Select(For)];

    private static void Build(SceneObject root, SharkDefinition definition)
    {
        root.Layer = PlayerLayer;
        root.Tag = PlayerTag;

        var body = root.AddComponent<RigidBody>();
        // The engine's gravity does not pull the shark down, so sinking or falling has to come
        // from code that moves the body.
        body.UseGravity = false;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = Axis.Z;
        // For a length of 2.4 the radius is 0.432, a little more than half the body's width of
        // 0.816. The side fins reach out past the capsule.
        capsule.Radius = definition.Length * 0.18f;
        capsule.Height = definition.Length;

        // Hangs on the root, not the model, so the mouth point is measured in the root's space and
        // stays put when the model is moved or scaled.
        var mouth = new SceneObject("Mouth", root.Transform) { Layer = PlayerLayer };
        mouth.Transform.LocalPosition = definition.MouthPoint;

        var model = new SceneObject("Model", root.Transform) { Layer = PlayerLayer };
        var animator = model.AddComponent<Animator>();
        animator.Controller = SharkAnimation.Controller;
        AddStandInModel(model, definition);

        var controller = root.AddComponent<SharkController>();
        controller.SharkSpeed = definition.SharkSpeed;
        controller.sharkno = definition.SharkNumber;
        controller.EatablePoint = mouth;
        controller.anim = animator;
        controller._rigidbody = body;
        // Comes last because it is passed the controller, whose speed, number and references are
        // filled in by then.
        SharkMouth.Fit(root, mouth, controller, definition);
    }

    private static void AddStandInModel(SceneObject model, SharkDefinition definition)
    {
        var length = definition.Length;
        // The sphere is one unit across, so the scale is the size itself: 0.816 wide, 0.72 high
        // and 2.4 long for a length of 2.4.
        Part(model, "Body", MeshBuilder.Sphere(0.5f, 16, 10), new Vector3(0f, 0f, 0f), new Vector3(length * 0.34f, length * 0.3f, length), definition.Body);
        // Narrower than the body but set lower: its underside lies at 0.16 of the length below the
        // centre against the body's 0.15, so only a thin strip shows underneath.
        Part(model, "Belly", MeshBuilder.Sphere(0.5f, 16, 10), new Vector3(0f, -length * 0.05f, length * 0.02f), new Vector3(length * 0.3f, length * 0.22f, length * 0.9f), definition.Belly);
        Part(model, "DorsalFin", MeshBuilder.Box(Vector3.One), new Vector3(0f, length * 0.2f, -length * 0.02f), new Vector3(0.04f, length * 0.22f, length * 0.16f), definition.Body, tilt: -30f);
        Part(model, "Tail", MeshBuilder.Box(Vector3.One), new Vector3(0f, length * 0.06f, -length * 0.52f), new Vector3(0.05f, length * 0.36f, length * 0.12f), definition.Body, tilt: 25f);
        Part(model, "LeftFin", MeshBuilder.Box(Vector3.One), new Vector3(-length * 0.2f, -length * 0.08f, length * 0.12f), new Vector3(length * 0.26f, 0.04f, length * 0.1f), definition.Body, roll: -20f);
        Part(model, "RightFin", MeshBuilder.Box(Vector3.One), new Vector3(length * 0.2f, -length * 0.08f, length * 0.12f), new Vector3(length * 0.26f, 0.04f, length * 0.1f), definition.Body, roll: 20f);
        // The eyes keep a fixed size of 0.08 whatever the length. Their centres lie just under the
        // body's surface, so moving them inward or thickening the body can bury them.
        Part(model, "LeftEye", MeshBuilder.Sphere(0.5f, 8, 6), new Vector3(-length * 0.1f, length * 0.05f, length * 0.36f), new Vector3(0.08f), new Color(0.05f, 0.05f, 0.06f));
        Part(model, "RightEye", MeshBuilder.Sphere(0.5f, 8, 6), new Vector3(length * 0.1f, length * 0.05f, length * 0.36f), new Vector3(0.08f), new Color(0.05f, 0.05f, 0.06f));
    }

    private static void Part(SceneObject model, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float tilt = 0f, float roll = 0f)
    {
        var part = new SceneObject(name, model.Transform) { Layer = PlayerLayer };
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = new Vector3(tilt, 0f, roll);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }
}
