using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Content.People;

/// <summary>
/// Poses a person's joints from the animator's state: standing at ease, walking, running,
/// cowering in alarm, holding a rifle on patrol, aiming and firing with a kick, reloading, and
/// struggling when caught. Each state has a held pose that the body eases into, so changes of
/// state blend; the walking and flailing rhythms play over it with the animator's phase.
/// </summary>
public sealed class PersonPose : Component
{
    public enum Build
    {
        Scientist,
        Guard,
    }

    /// <summary>How quickly the body eases toward a new state's pose: most of the way in about a quarter second.</summary>
    public const float EaseRate = 9f;

    public const float RecoilDegrees = 14f;

    public Animator? animator;
    public Build Kind;
    public Transform? Body;
    public Transform? Spine;
    public Transform? Head;
    public Transform? LeftThigh;
    public Transform? LeftShin;
    public Transform? RightThigh;
    public Transform? RightShin;
    public Transform? LeftUpperArm;
    public Transform? LeftForearm;
    public Transform? RightUpperArm;
    public Transform? RightForearm;

    /// <summary>A guard's muzzle flash: while it shows, the arms kick up with the shot.</summary>
    public SceneObject? Flash;

    private BodyPose _pose;
    private bool _started;
    private float _clock;

    public BodyPose Current => _pose;

    public static BodyPose Held(Build kind, string state) => (kind, state) switch
    {
        (_, PeopleAnimation.Caught) => new(0f, 0f, -20f, 10f, 40f, 30f, -120f, -110f, 30f, 30f, -40f, -40f, -15f, 0f, 0f, 0f, 1f),
        (Build.Scientist, "Walk") => new(0f, 4f, 0f, 0f, 8f, 8f, 0f, 0f, 6f, 6f, -14f, -14f, 0f, 26f, 22f, 0f, 0f),
        (Build.Scientist, "Run") => new(-0.04f, 14f, 0f, 0f, 20f, 20f, 0f, 0f, 8f, 8f, -80f, -80f, -6f, 44f, 40f, 0f, 0f),
        // Alarmed: down on the haunches, arms over the head, shaking.
        (Build.Scientist, "Crawl") => new(-0.43f, 28f, -80f, -76f, 110f, 104f, -160f, -155f, 24f, 24f, -70f, -75f, -20f, 0f, 0f, 5f, 0f),
        (Build.Scientist, _) => new(0f, 0f, -2f, 2f, 4f, 3f, 2f, -2f, 6f, 6f, -14f, -16f, 0f, 0f, 0f, 0f, 0f),
        // On patrol the rifle rides low across the body.
        (Build.Guard, "Wander") => new(0f, 0f, 0f, 0f, 8f, 8f, -45f, -32f, -22f, 0f, -70f, -50f, 0f, 24f, 0f, 0f, 0f),
        // Alerted: running to a post with the rifle up at the chest.
        (Build.Guard, "Run") => new(-0.05f, 0f, 0f, 0f, 22f, 22f, -62f, -55f, -25f, 0f, -75f, -62f, -5f, 42f, 0f, 0f, 0f),
        (Build.Guard, "Shoot") => new(-0.05f, 0f, -14f, 10f, 18f, 10f, -82f, -88f, -28f, 0f, -34f, -4f, 4f, 0f, 0f, 0f, 0f),
        (Build.Guard, "Reload") => new(-0.03f, 0f, -6f, 6f, 10f, 8f, -55f, -38f, -22f, 0f, -105f, -70f, 22f, 0f, 0f, 0f, 0f),
        _ => new(0f, 0f, 0f, 0f, 6f, 6f, -40f, -30f, 20f, 0f, -60f, -50f, 0f, 0f, 0f, 0f, 0f),
    };

    protected override void LateUpdate()
    {
        if (animator?.CurrentState is not { } state) return;
        var dt = Time.DeltaTime;
        _clock += dt;
        var target = Held(Kind, state.Name);
        _pose = _started ? BodyPose.Lerp(_pose, target, 1f - MathF.Exp(-EaseRate * dt)) : target;
        _started = true;
        Apply(_pose, animator.Phase * MathF.Tau);
    }

    private void Apply(in BodyPose p, float phase)
    {
        var swing = MathF.Sin(phase);
        // The knee of the leg swinging back bends most.
        var kneeL = p.KneeL + p.Stride * 0.9f * MathF.Max(0f, MathF.Sin(phase + 0.9f));
        var kneeR = p.KneeR + p.Stride * 0.9f * MathF.Max(0f, MathF.Sin(phase + 0.9f + MathF.PI));
        var bob = -0.035f * (p.Stride / 30f) * MathF.Abs(MathF.Sin(phase * 2f));
        var flail = p.Flail * MathF.Sin(_clock * 15f);
        var tremble = p.Tremble * MathF.Sin(_clock * 40f);
        var kick = Flash is { ActiveSelf: true } ? RecoilDegrees : 0f;

        if (Body is not null) Body.LocalPosition = new Vector3(0f, p.Drop + bob, 0f);
        // A guard's spine belongs to its aim; only a scientist bends at the waist.
        if (Kind == Build.Scientist && Spine is not null) Spine.LocalEulerAngles = new Vector3(p.Lean, 0f, 0f);
        Set(Head, p.Head + tremble * 0.5f, 0f);
        Set(LeftThigh, p.HipL - p.Stride * swing + 40f * flail, 0f);
        Set(RightThigh, p.HipR + p.Stride * swing - 40f * flail, 0f);
        Set(LeftShin, kneeL + 20f * MathF.Abs(flail), 0f);
        Set(RightShin, kneeR + 20f * MathF.Abs(flail), 0f);
        Set(LeftUpperArm, p.ShoulderL + p.ArmSwing * swing - 55f * flail + tremble - kick * 0.6f, -p.OutL);
        Set(RightUpperArm, p.ShoulderR - p.ArmSwing * swing + 55f * flail - tremble - kick, p.OutR);
        Set(LeftForearm, p.ElbowL - 25f * MathF.Abs(flail), 0f);
        Set(RightForearm, p.ElbowR - 25f * MathF.Abs(flail) + kick * 0.4f, 0f);
    }

    private static void Set(Transform? joint, float pitch, float roll)
    {
        if (joint is not null) joint.LocalEulerAngles = new Vector3(pitch, 0f, roll);
    }
}
