using Tidefang.Engine.Randomness;

namespace Tidefang.Game.Content.Audio;

/// <summary>The sounds that carry the action: bites, water, hits and shots. Each is a mono one-shot at the mix's shot level.</summary>
public static class ActionSounds
{
    // A bite: the jaw's low thump (a falling, driven sine), a dense crunch of bright cracks over a tearing
    // rasp, all driven into a soft clip: a short sound with the weight to stand out over the music.
    public static float[] Bite(int variant)
    {
        var s = Synth.Buffer(0.4f);
        var pitch = 1f + variant * 0.08f;
        Thump(s, 0f, 0.28f, 150f * pitch, 50f * pitch, 1.2f);
        var random = new Rng(40 + variant);
        for (var crack = 0; crack < 16 + variant * 2; crack++)
        {
            var at = 0.008f + random.Range(0f, 0.17f);
            Synth.Noise(s, at, 0.03f, random.Range(3000f, 9000f), random.Range(0.4f, 0.8f), t => MathF.Exp(-t * 140f), 60 + variant * 23 + crack, highPass: 900f);
        }
        Synth.Noise(s, 0.01f, 0.28f, 4200f, 0.9f, t => MathF.Min(1f, t * 300f) * MathF.Exp(-t * 11f) * (1f + 0.5f * MathF.Sin(t * 260f)), 80 + variant, highPass: 700f);
        return Synth.Shot(s);
    }

    // Re-entering the water: a bright spray of high noise, the plunge's low body and a trail of bubbles.
    public static float[] Splash()
    {
        var s = Synth.Buffer(1f);
        Synth.Noise(s, 0f, 1f, 14000f, 0.9f, t => MathF.Min(1f, t * 200f) * MathF.Exp(-t * 4.5f), 10, highPass: 2500f);
        Synth.Noise(s, 0f, 0.6f, 500f, 1.3f, t => MathF.Min(1f, t * 80f) * MathF.Exp(-t * 7f), 11);
        Thump(s, 0f, 0.25f, 90f, 40f, 0.5f);
        Bubbles(s, 0.25f, 0.8f, 9, 12);
        return Synth.Shot(s);
    }

    // Leaving the water: a rising rush as the shark tears through the surface, then the drops falling away.
    public static float[] Breach()
    {
        var s = Synth.Buffer(0.9f);
        var sweep = new Synthesis.Filter(1.2f);
        var random = new Rng(15);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            if (i % 16 == 0) sweep.Tune(600f + 9000f * MathF.Min(1f, t / 0.25f));
            s[i] += sweep.Process(random.Range(-1f, 1f)).Low * MathF.Min(1f, t * 30f) * MathF.Exp(-t * 5f) * 0.8f;
        }
        for (var drop = 0; drop < 14; drop++)
        {
            Synth.Noise(s, 0.15f + random.Range(0f, 0.6f), 0.03f, 12000f, random.Range(0.15f, 0.35f), t => MathF.Exp(-t * 150f), 16 + drop, highPass: 3000f);
        }
        return Synth.Shot(s);
    }

    public static float[] Shock()
    {
        var s = Synth.Buffer(0.8f);
        var random = new Rng(7);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var buzz = MathF.Sign(MathF.Sin(2f * MathF.PI * 90f * t)) * 0.35f + MathF.Sign(MathF.Sin(2f * MathF.PI * 137f * t)) * 0.25f;
            // Sparks: the arc crackles in bursts.
            var spark = MathF.Sin(t * 300f) > 0.3f ? random.Range(-0.5f, 0.5f) : 0f;
            s[i] = (buzz + spark) * MathF.Exp(-2.5f * t) * (0.6f + 0.4f * MathF.Sin(t * 70f));
        }
        return Synth.Shot(s);
    }

    public static float[] KillerHit()
    {
        var s = Synth.Buffer(1f);
        Thump(s, 0f, 0.6f, 100f, 32f, 1f);
        Synth.Noise(s, 0f, 0.8f, 700f, 1.2f, t => MathF.Exp(-6f * t), 8);
        Synth.Noise(s, 0f, 0.05f, 9000f, 0.5f, t => 1f - t / 0.05f, 9, highPass: 2000f);
        return Synth.Shot(s);
    }

    public static float[] TrapHit()
    {
        var s = Synth.Buffer(1.1f);
        foreach (var (hz, gain) in (ReadOnlySpan<(float, float)>)[(523f, 0.5f), (1247f, 0.35f), (2011f, 0.25f), (3150f, 0.15f), (5270f, 0.08f)])
        {
            Synth.Tone(s, 0f, 1.1f, hz, hz * 0.995f, gain, attack: 0.001f, decay: 4.5f);
        }
        Synth.Noise(s, 0f, 0.05f, 9000f, 0.8f, t => 1f - t / 0.05f, 9, highPass: 1500f);
        return Synth.Shot(s);
    }

    // A guard's rifle: a sharp crack of bright noise, the report's low punch and a short slap back off the laboratory's walls.
    public static float[] GunShot()
    {
        var s = Synth.Buffer(0.6f);
        Synth.Noise(s, 0f, 0.25f, 16000f, 1f, t => MathF.Exp(-t * 45f), 21, highPass: 1500f);
        Thump(s, 0f, 0.18f, 180f, 60f, 0.7f);
        Synth.Noise(s, 0.07f, 0.3f, 5000f, 0.25f, t => MathF.Exp(-t * 18f), 22, highPass: 800f);
        return Synth.Shot(s);
    }

    // A bullet striking the shark under water: a dull punch and a fizz of bubbles.
    public static float[] BulletHit()
    {
        var s = Synth.Buffer(0.5f);
        Thump(s, 0f, 0.15f, 220f, 90f, 0.8f);
        Synth.Noise(s, 0f, 0.02f, 8000f, 0.6f, t => 1f - t / 0.02f, 23, highPass: 1000f);
        Bubbles(s, 0.03f, 0.35f, 6, 24);
        return Synth.Shot(s);
    }

    // A pane of glass giving way: a bright crack over two ringing, slightly falling tones.
    public static float[] GlassCrack()
    {
        var s = Synth.Buffer(0.5f);
        Synth.Noise(s, 0f, 0.12f, 6000f, 1f, t => MathF.Exp(-40f * t), 21);
        Synth.Tone(s, 0f, 0.4f, 2900f, 2600f, 0.35f, decay: 12f, harmonics: 0.5f);
        Synth.Tone(s, 0.03f, 0.35f, 4100f, 3900f, 0.2f, decay: 16f);
        return Synth.Shot(s);
    }

    // A mine's blast under water: a long falling boom under a roar of dark noise.
    public static float[] Explosion()
    {
        var s = Synth.Buffer(1.6f);
        Synth.Tone(s, 0f, 1.2f, 90f, 30f, 1f, decay: 3f, harmonics: 0.6f);
        Synth.Noise(s, 0f, 1.5f, 500f, 1.2f, t => MathF.Exp(-3.5f * t), 33);
        Synth.Noise(s, 0.05f, 0.8f, 2500f, 0.4f, t => MathF.Exp(-8f * t), 34);
        return Synth.Shot(s);
    }

    // A pitch falling from one frequency to another, driven into a soft clip for weight on small speakers.
    private static void Thump(float[] into, float start, float seconds, float fromHz, float toHz, float gain)
    {
        var begin = (int)(start * Synth.Rate);
        var phase = 0f;
        for (var i = 0; i < (int)(seconds * Synth.Rate) && begin + i < into.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            phase += (toHz + (fromHz - toHz) * MathF.Exp(-t * 30f)) / Synth.Rate;
            var envelope = MathF.Min(1f, t * 1500f) * MathF.Exp(-t * 12f) * MathF.Min(1f, (seconds - t) * 50f);
            into[begin + i] += MathF.Tanh(2f * MathF.Sin(2f * MathF.PI * phase)) * envelope * gain;
        }
    }

    private static void Bubbles(float[] into, float from, float to, int count, int seed)
    {
        var random = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var hz = random.Range(500f, 1100f);
            Synth.Tone(into, random.Range(from, to), 0.06f, hz, hz * 2.2f, 0.12f, decay: 35f);
        }
    }
}
