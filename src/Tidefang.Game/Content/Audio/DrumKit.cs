namespace Tidefang.Game.Content.Audio;

/// <summary>Soft percussion, each hit rendered once and stamped wherever the rhythm asks for it.</summary>
public static class DrumKit
{
    private static readonly Lazy<float[]> KickHit = new(() =>
    {
        var s = Synth.Buffer(0.35f);
        Synth.Tone(s, 0f, 0.35f, 120f, 42f, 1f, attack: 0.002f, decay: 11f);
        return s;
    });

    private static readonly Lazy<float[]> SnareHit = new(() =>
    {
        // A muffled clap rather than a crack: noise low-passed well down, over a short body tone.
        var s = Synth.Buffer(0.25f);
        Synth.Noise(s, 0f, 0.25f, 2600f, 0.8f, t => MathF.Min(1f, t * 400f) * MathF.Exp(-20f * t), 21);
        Synth.Tone(s, 0f, 0.12f, 210f, 160f, 0.4f, attack: 0.002f, decay: 30f);
        return s;
    });

    private static readonly Lazy<float[]> HatHit = new(() =>
    {
        var s = Synth.Buffer(0.06f);
        Synth.Noise(s, 0f, 0.06f, 9000f, 1f, t => MathF.Min(1f, t * 2000f) * MathF.Exp(-70f * t), 22);
        return s;
    });

    private static readonly Lazy<float[]> ShakerHit = new(() =>
    {
        var s = Synth.Buffer(0.08f);
        Synth.Noise(s, 0f, 0.08f, 6000f, 1f, t => MathF.Sin(MathF.PI * t / 0.08f) * MathF.Exp(-25f * t), 23);
        return s;
    });

    public static float[] Kick => KickHit.Value;
    public static float[] Snare => SnareHit.Value;
    public static float[] Hat => HatHit.Value;
    public static float[] Shaker => ShakerHit.Value;
}
