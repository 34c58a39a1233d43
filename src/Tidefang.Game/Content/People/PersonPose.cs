using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.People;

/// <summary>
/// Poses a stand-in person from its animator's state: legs and arms swing while walking or
/// running, the body drops forward to a crawl, a guard's arms hold the gun up to shoot.
/// </summary>
public sealed class PersonPose : Component
{
    public Animator? animator;
    public Transform? Body;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    protected override void LateUpdate()
    {
        if (animator?.CurrentState is not { } state) return;
        var swing = MathF.Sin(animator.Phase * MathF.Tau);
        var (legs, arms, armRaise, crawl) = state.Name switch
        {
            "Walk" or "Wander" => (28f, 24f, 0f, false),
            "Run" => (45f, 40f, 0f, false),
            "Crawl" => (12f, 18f, -150f, true),
            "Shoot" => (0f, 0f, -85f, false),
            "Reload" => (0f, 6f, -40f, false),
            _ => (0f, 2f, 0f, false),
        };
        if (Body is not null)
        {
            // On hands and knees: the body tips forward about the hips and sinks toward the floor.
            Body.LocalEulerAngles = new Vector3(crawl ? 70f : 0f, 0f, 0f);
            Body.LocalPosition = new Vector3(0f, crawl ? -0.55f : 0f, 0f);
        }
        Swing(LeftLeg, legs * swing, 0f);
        Swing(RightLeg, -legs * swing, 0f);
        Swing(LeftArm, -arms * swing, armRaise);
        Swing(RightArm, arms * swing, armRaise);
    }

    private static void Swing(Transform? limb, float degrees, float raise)
    {
        if (limb is not null) limb.LocalEulerAngles = new Vector3(raise + degrees, 0f, 0f);
    }
}
