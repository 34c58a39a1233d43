using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Content.Painting;
using static Tidefang.Game.Content.People.PersonMeshes;

namespace Tidefang.Game.Content.People;

/// <summary>
/// The laboratory's people, built from jointed parts about 1.8 units tall, feet at the origin and
/// facing +z: scientists in lab coats (six looks), guards in uniform, vest and helmet with a rifle.
/// Their <see cref="PersonPose"/> moves the joints from the animator's state.
/// </summary>
public static class PeopleModels
{
    /// <summary>Lit, with a rim of light that lifts a person's outline off the water and the walls.</summary>
    public static Material Skin { get; } = new(Color.White) { RimLight = 0.55f };

    public static int ScientistLooks => PersonLook.Scientists.Length;

    /// <summary>Builds the six scientist bodies under <paramref name="person"/>, all hidden; the behaviour shows the chosen one.</summary>
    public static SceneObject[] Scientist(SceneObject person)
    {
        var animator = person.AddComponent<Animator>();
        animator.Controller = PeopleAnimation.Scientist;
        return [.. PersonLook.Scientists.Select(look =>
        {
            var figure = Figure(person, look, animator);
            figure.SetActive(false);
            return figure;
        })];
    }

    /// <summary>Builds a guard's body; the spine joint holds the upper body, the muzzle is at the rifle's end with the flash.</summary>
    public static (Transform Spine, Transform Muzzle, SceneObject Flash) Guard(SceneObject person)
    {
        var animator = person.AddComponent<Animator>();
        animator.Controller = PeopleAnimation.Guard;
        var figure = Figure(person, PersonLook.SecurityGuard, animator);
        var pose = figure.GetComponent<PersonPose>()!;
        var muzzle = new SceneObject("Muzzle", pose.RightForearm!) { Layer = person.Layer };
        muzzle.Transform.LocalPosition = new Vector3(0f, -ForearmLength - 0.07f - RifleLength + 0.34f, 0.02f);
        var flash = MuzzleFlash.Build(muzzle);
        pose.Flash = flash;
        AlertMarker.Attach(figure, pose.Head!, animator);
        return (pose.Spine!, muzzle.Transform, flash);
    }

    /// <summary>The tracer of a guard's shot: a streak one unit long on its forward axis, stretched to its length, hot white at the head fading to gold.</summary>
    public static void Bullet(SceneObject bullet) => bullet.AddComponent(new MeshRenderer { Mesh = Tracer.Value, Material = LabMaterials.Lamp });

    public static Mesh TracerMesh => Tracer.Value;

    private static readonly Lazy<Mesh> Tracer = new(() =>
    {
        var b = new Geometry.ModelBuilder();
        b.Box(new(-0.05f, -0.05f, 0.8f), new(0.05f, 0.05f, 1f), Palette.Hex(0xFFF8DC));
        b.Box(new(-0.04f, -0.04f, 0.35f), new(0.04f, 0.04f, 0.8f), Palette.Hex(0xFFE27A));
        b.Box(new(-0.03f, -0.03f, 0f), new(0.03f, 0.03f, 0.35f), Palette.Shade(Palette.Gold, -0.1f));
        return b.ToMesh("tracer");
    });

    // Joints from the hips: legs with knees, the spine with the head and arms with elbows.
    private static SceneObject Figure(SceneObject person, PersonLook look, Animator animator)
    {
        var meshes = Of(look);
        var figure = new SceneObject(look.Name, person.Transform) { Layer = person.Layer };
        var pose = figure.AddComponent<PersonPose>();
        pose.animator = animator;
        var body = Joint(figure, "Body", Vector3.Zero);
        var hips = Joint(body, "Hips", new(0f, HipHeight, 0f));
        Part(hips, meshes.Hips);
        var spine = Joint(hips, "Spine", Vector3.Zero);
        Part(spine, meshes.Torso);
        var head = Joint(spine, "Head", new(0f, NeckHeight, 0f));
        Part(head, meshes.Head);
        (pose.Body, pose.Spine, pose.Head) = (body.Transform, spine.Transform, head.Transform);
        (pose.LeftThigh, pose.LeftShin) = Leg(hips, "Left", -1f, meshes);
        (pose.RightThigh, pose.RightShin) = Leg(hips, "Right", 1f, meshes);
        (pose.LeftUpperArm, pose.LeftForearm) = Arm(spine, "Left", -1f, meshes.UpperArm, meshes.LeftForearm);
        (pose.RightUpperArm, pose.RightForearm) = Arm(spine, "Right", 1f, meshes.UpperArm, meshes.RightForearm);
        pose.Kind = look.Guard ? PersonPose.Build.Guard : PersonPose.Build.Scientist;
        return figure;
    }

    private static (Transform Thigh, Transform Shin) Leg(SceneObject hips, string side, float x, PersonMeshes meshes)
    {
        var thigh = Joint(hips, side + "Thigh", new(x * 0.095f, -0.04f, 0f));
        Part(thigh, meshes.Thigh);
        var shin = Joint(thigh, side + "Shin", new(0f, -ThighLength, 0f));
        Part(shin, meshes.Shin);
        return (thigh.Transform, shin.Transform);
    }

    private static (Transform Upper, Transform Fore) Arm(SceneObject spine, string side, float x, Mesh upper, Mesh fore)
    {
        var shoulder = Joint(spine, side + "UpperArm", new(x * ShoulderWidth, ShoulderHeight, 0f));
        Part(shoulder, upper);
        var elbow = Joint(shoulder, side + "Forearm", new(0f, -UpperArmLength, 0f));
        Part(elbow, fore);
        return (shoulder.Transform, elbow.Transform);
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        joint.Transform.LocalPosition = at;
        return joint;
    }

    private static void Part(SceneObject joint, Mesh mesh) =>
        new SceneObject(mesh.Name, joint.Transform) { Layer = joint.Layer }.AddComponent(new MeshRenderer { Mesh = mesh, Material = Skin });
}
