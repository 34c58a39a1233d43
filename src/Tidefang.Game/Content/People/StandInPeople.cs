using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.People;

/// <summary>
/// Low-poly stand-ins for the laboratory's people, 1.8 units tall with their feet at the origin
/// and facing +z: scientists in white lab coats (six looks), guards in dark blue with cap and rifle.
/// </summary>
public static class StandInPeople
{
    private static readonly Lazy<Mesh> Cube = new(() => MeshBuilder.Box(Vector3.One));
    private static readonly Lazy<Mesh> Ball = new(() => MeshBuilder.Sphere(0.5f, 12, 8));
    private static readonly Lazy<Mesh> Rod = new(() => MeshBuilder.Cylinder(0.5f, 1f, 10));

    private static readonly Color Coat = new(0.96f, 0.97f, 0.98f);
    private static readonly Color Uniform = new(0.1f, 0.16f, 0.36f);
    private static readonly Color Vest = new(0.07f, 0.08f, 0.11f);
    private static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Boots = new(0.08f, 0.07f, 0.06f);

    /// <summary>One look per scientist kind: skin, hair (none when bald), trousers, glasses, clipboard.</summary>
    private static readonly (Color Skin, Color? Hair, Color Trousers, bool Glasses, bool Clipboard)[] Scientists =
    [
        (new(0.96f, 0.8f, 0.68f), new(0.35f, 0.22f, 0.12f), new(0.4f, 0.42f, 0.46f), true, false),
        (new(0.78f, 0.58f, 0.42f), new(0.08f, 0.07f, 0.06f), new(0.14f, 0.2f, 0.38f), false, true),
        (new(0.98f, 0.86f, 0.76f), new(0.9f, 0.78f, 0.45f), new(0.2f, 0.2f, 0.22f), true, false),
        (new(0.45f, 0.3f, 0.2f), null, new(0.55f, 0.5f, 0.36f), false, true),
        (new(0.92f, 0.74f, 0.6f), new(0.72f, 0.3f, 0.12f), new(0.38f, 0.26f, 0.18f), true, true),
        (new(0.62f, 0.44f, 0.3f), new(0.75f, 0.75f, 0.78f), new(0.12f, 0.34f, 0.36f), false, false),
    ];

    public static int ScientistLooks => Scientists.Length;

    /// <summary>Builds the six scientist bodies under <paramref name="person"/>, all hidden; the behaviour shows the chosen one.</summary>
    public static SceneObject[] Scientist(SceneObject person)
    {
        var animator = person.AddComponent<Animator>();
        animator.Controller = PeopleAnimation.Scientist;
        var bodies = new SceneObject[Scientists.Length];
        for (var i = 0; i < Scientists.Length; i++)
        {
            var (skin, hair, trousers, glasses, clipboard) = Scientists[i];
            var pose = Figure(person, $"Char{i + 1}", animator, trousers, Coat, skin, hair, out var upper);
            // The open coat shows a shirt and the coat's tails hang below the hips.
            Part(upper, Cube, new(0f, 1.27f, 0.135f), new(0.16f, 0.4f, 0.02f), new Color(0.55f, 0.72f, 0.86f));
            Part(upper, Cube, new(0f, 0.78f, 0f), new(0.5f, 0.36f, 0.3f), Coat);
            if (glasses) Part(upper, Cube, new(0f, 1.7f, 0.14f), new(0.24f, 0.05f, 0.03f), Vest);
            if (clipboard) Part(pose.LeftArm!.SceneObject, Cube, new(0f, -0.55f, 0.12f), new(0.22f, 0.3f, 0.03f), new Color(0.6f, 0.45f, 0.28f));
            bodies[i] = pose.SceneObject;
            bodies[i].SetActive(false);
        }
        return bodies;
    }

    /// <summary>Builds a guard's body; the spine joint holds the upper body, the muzzle is at the rifle's end.</summary>
    public static (Transform Spine, Transform Muzzle, SceneObject Flash) Guard(SceneObject person)
    {
        var animator = person.AddComponent<Animator>();
        animator.Controller = PeopleAnimation.Guard;
        var pose = Figure(person, "Guard", animator, Uniform, Uniform, new Color(0.86f, 0.66f, 0.5f), new Color(0.1f, 0.08f, 0.06f), out var upper);
        Part(upper, Cube, new(0f, 1.22f, 0f), new(0.48f, 0.44f, 0.3f), Vest);
        Part(upper, Rod, new(0f, 1.84f, 0f), new(0.3f, 0.08f, 0.3f), Uniform);
        Part(upper, Cube, new(0f, 1.8f, 0.16f), new(0.24f, 0.03f, 0.12f), Uniform * 0.7f);
        // The rifle sits in the right hand and points along the arm, so it follows the arms up to shoot.
        Part(pose.RightArm!.SceneObject, Cube, new(0f, -0.72f, 0.07f), new(0.07f, 0.64f, 0.1f), Gunmetal);
        var muzzle = new SceneObject("Muzzle", pose.RightArm.SceneObject.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, -1.06f, 0.07f);
        var flash = Part(muzzle, Ball, Vector3.Zero, new(0.22f, 0.22f, 0.22f), new Color(1f, 0.85f, 0.3f));
        flash.GetComponent<MeshRenderer>()!.Material.Lit = false;
        flash.SetActive(false);
        return (upper.Transform, muzzle.Transform, flash);
    }

    /// <summary>The tracer of a guard's shot: a short bright streak along its forward axis.</summary>
    public static void Bullet(SceneObject bullet)
    {
        var streak = Part(bullet, Cube, Vector3.Zero, new(0.05f, 0.05f, 0.7f), new Color(1f, 0.9f, 0.5f));
        streak.GetComponent<MeshRenderer>()!.Material.Lit = false;
    }

    // Legs from the hips, a torso and head on the upper body, arms from the shoulders.
    private static PersonPose Figure(SceneObject person, string name, Animator animator, Color legs, Color torso, Color skin, Color? hair, out SceneObject upper)
    {
        var look = new SceneObject(name, person.Transform) { Layer = person.Layer };
        var body = new SceneObject("Body", look.Transform) { Layer = person.Layer };
        var pose = look.AddComponent<PersonPose>();
        pose.animator = animator;
        pose.Body = body.Transform;
        pose.LeftLeg = Limb(body, "LeftLeg", new(-0.12f, 0.9f, 0f), new(0.16f, 0.86f, 0.18f), legs, Boots);
        pose.RightLeg = Limb(body, "RightLeg", new(0.12f, 0.9f, 0f), new(0.16f, 0.86f, 0.18f), legs, Boots);
        upper = new SceneObject("Spine", body.Transform) { Layer = person.Layer };
        upper.Transform.LocalPosition = Vector3.Zero;
        Part(upper, Cube, new(0f, 1.2f, 0f), new(0.46f, 0.62f, 0.27f), torso);
        Part(upper, Ball, new(0f, 1.68f, 0.01f), new(0.26f, 0.3f, 0.27f), skin);
        if (hair is { } h) Part(upper, Ball, new(0f, 1.74f, -0.02f), new(0.28f, 0.2f, 0.28f), h);
        pose.LeftArm = Limb(upper, "LeftArm", new(-0.3f, 1.46f, 0f), new(0.13f, 0.58f, 0.14f), torso, skin);
        pose.RightArm = Limb(upper, "RightArm", new(0.3f, 1.46f, 0f), new(0.13f, 0.58f, 0.14f), torso, skin);
        return pose;
    }

    // A limb hangs from its pivot: the sleeve or trouser leg, and a hand or boot at its end.
    private static Transform Limb(SceneObject parent, string name, Vector3 pivot, Vector3 size, Color color, Color end)
    {
        var limb = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        limb.Transform.LocalPosition = pivot;
        Part(limb, Cube, new(0f, -size.Y / 2f, 0f), size, color);
        Part(limb, Ball, new(0f, -size.Y - 0.04f, 0.03f), new(size.X * 1.05f, 0.12f, size.Z * 1.3f), end);
        return limb.Transform;
    }

    private static SceneObject Part(SceneObject parent, Lazy<Mesh> mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = new SceneObject("Part", parent.Transform) { Layer = parent.Layer };
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Mesh = mesh.Value;
        part.GetComponent<MeshRenderer>()!.Material = new Material(color);
        return part;
    }
}
