using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Player;

/// <summary>
/// Builds a playable shark: a rigid body with a capsule along its length on the player layer,
/// the controller with the shark's values, a mouth point and a stand-in model until the real
/// models arrive.
/// </summary>
public static class SharkTemplate
{
    public const int PlayerLayer = 9;
    public const string PlayerTag = "Player";

    public static ObjectTemplate For(SharkSpec spec) => new(spec.Name, root => Build(root, spec));

    public static IReadOnlyList<ObjectTemplate> Roster() => [.. SharkRoster.All.Select(For)];

    private static void Build(SceneObject root, SharkSpec spec)
    {
        root.Layer = PlayerLayer;
        root.Tag = PlayerTag;

        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = Axis.Z;
        capsule.Radius = spec.Length * 0.18f;
        capsule.Height = spec.Length;

        var mouth = new SceneObject("Mouth", root.Transform) { Layer = PlayerLayer };
        mouth.Transform.LocalPosition = spec.MouthPoint;

        var model = new SceneObject("Model", root.Transform) { Layer = PlayerLayer };
        var animator = model.AddComponent<Animator>();
        animator.Controller = SharkAnimation.Controller;
        AddStandInModel(model, spec);

        var shark = root.AddComponent<SharkController>();
        shark.SharkSpeed = spec.SharkSpeed;
        shark.sharkno = spec.SharkNumber;
        shark.EatablePoint = mouth;
        shark.anim = animator;
        shark._rigidbody = body;
    }

    private static void AddStandInModel(SceneObject model, SharkSpec spec)
    {
        var length = spec.Length;
        Part(model, "Body", MeshBuilder.Sphere(0.5f, 16, 10), new Vector3(0f, 0f, 0f), new Vector3(length * 0.34f, length * 0.3f, length), spec.Body);
        Part(model, "Belly", MeshBuilder.Sphere(0.5f, 16, 10), new Vector3(0f, -length * 0.05f, length * 0.02f), new Vector3(length * 0.3f, length * 0.22f, length * 0.9f), spec.Belly);
        Part(model, "DorsalFin", MeshBuilder.Box(Vector3.One), new Vector3(0f, length * 0.2f, -length * 0.02f), new Vector3(0.04f, length * 0.22f, length * 0.16f), spec.Body, tilt: -30f);
        Part(model, "Tail", MeshBuilder.Box(Vector3.One), new Vector3(0f, length * 0.06f, -length * 0.52f), new Vector3(0.05f, length * 0.36f, length * 0.12f), spec.Body, tilt: 25f);
        Part(model, "LeftFin", MeshBuilder.Box(Vector3.One), new Vector3(-length * 0.2f, -length * 0.08f, length * 0.12f), new Vector3(length * 0.26f, 0.04f, length * 0.1f), spec.Body, roll: -20f);
        Part(model, "RightFin", MeshBuilder.Box(Vector3.One), new Vector3(length * 0.2f, -length * 0.08f, length * 0.12f), new Vector3(length * 0.26f, 0.04f, length * 0.1f), spec.Body, roll: 20f);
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
