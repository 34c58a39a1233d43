namespace Tidefang.Game.Content.Audio;

/// <summary>The interface's sounds and the warnings: soft and short, so they inform without startling.</summary>
public static class CueSounds
{
    // A soft, short click: a rounded tick with a touch of air, gone in 30 ms.
    public static float[] Click()
    {
        var s = Synth.Buffer(0.03f);
        Synth.Tone(s, 0f, 0.03f, 1250f, 950f, 1f, attack: 0.0008f, decay: 160f, harmonics: 0.3f);
        Synth.Noise(s, 0f, 0.006f, 9000f, 0.3f, t => 1f - t / 0.006f, 5, highPass: 2000f);
        return Synth.Shot(s, MixPlan.ClickLufs);
    }

    public static float[] Coin()
    {
        var s = Synth.Buffer(0.3f);
        Synth.Tone(s, 0f, 0.3f, 1975f, 1975f, 0.6f, decay: 14f);
        Synth.Tone(s, 0.05f, 0.25f, 2637f, 2637f, 0.5f, decay: 16f);
        Synth.Tone(s, 0.05f, 0.25f, 5274f, 5274f, 0.12f, decay: 22f);
        return Synth.Shot(s, MixPlan.CueLufs);
    }

    // Low health: a heart's double thump, deep and soft, the second beat weaker; a little overtone lets small speakers carry it.
    public static float[] Heartbeat()
    {
        var s = Synth.Buffer(0.5f);
        Synth.Tone(s, 0f, 0.16f, 75f, 45f, 1f, attack: 0.004f, decay: 22f, harmonics: 0.8f);
        Synth.Tone(s, 0.2f, 0.16f, 66f, 40f, 0.7f, attack: 0.004f, decay: 24f, harmonics: 0.8f);
        return Synth.Shot(s, MixPlan.CueLufs);
    }

    // Low time: a dry wooden tick, high enough to cut through the music.
    public static float[] ClockTick()
    {
        var s = Synth.Buffer(0.12f);
        Synth.Tone(s, 0f, 0.08f, 1900f, 1700f, 0.7f, attack: 0.001f, decay: 70f);
        Synth.Noise(s, 0f, 0.03f, 12000f, 0.5f, t => MathF.Exp(-120f * t), 21, highPass: 3000f);
        return Synth.Shot(s, MixPlan.CueLufs);
    }
}
