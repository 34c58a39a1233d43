namespace Tidefang.Game.Content.People;

/// <summary>
/// One held pose of a person's joints, in degrees (negative pitch swings a limb forward) and
/// units, plus how strongly the walking, trembling and flailing rhythms play over it.
/// </summary>
public record struct BodyPose(
    float Drop, float Lean, float HipL, float HipR, float KneeL, float KneeR,
    float ShoulderL, float ShoulderR, float OutL, float OutR, float ElbowL, float ElbowR, float Head,
    float Stride, float ArmSwing, float Tremble, float Flail)
{
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new(
        L(a.Drop, b.Drop, t), L(a.Lean, b.Lean, t), L(a.HipL, b.HipL, t), L(a.HipR, b.HipR, t), L(a.KneeL, b.KneeL, t), L(a.KneeR, b.KneeR, t),
        L(a.ShoulderL, b.ShoulderL, t), L(a.ShoulderR, b.ShoulderR, t), L(a.OutL, b.OutL, t), L(a.OutR, b.OutR, t), L(a.ElbowL, b.ElbowL, t), L(a.ElbowR, b.ElbowR, t),
        L(a.Head, b.Head, t), L(a.Stride, b.Stride, t), L(a.ArmSwing, b.ArmSwing, t), L(a.Tremble, b.Tremble, t), L(a.Flail, b.Flail, t));

    private static float L(float a, float b, float t) => a + (b - a) * t;
}
