using Tidefang.Engine.Randomness;
using Tidefang.Game.Content.Audio.Synthesis;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// The percussion, each hit rendered once and stamped wherever a rhythm asks for it. Every hit
/// opens with a transient (a click of bright noise) and the cymbals reach up to the top of hearing.
/// </summary>
public static class DrumKit
{
    private static readonly Lazy<float[]> KickHit = new(() =>
    {
        var s = Synth.Buffer(0.4f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            phase += (45f + 110f * MathF.Exp(-t * 28f)) / Synth.Rate;
            // Driven into a soft clip: the body gains the overtones that let it speak on small speakers.
            s[i] = MathF.Tanh(1.8f * MathF.Sin(2f * MathF.PI * phase)) * MathF.Exp(-t * 9f);
        }
        Synth.Noise(s, 0f, 0.006f, 9000f, 0.5f, t => 1f - t / 0.006f, 31, highPass: 1500f);
        return Synth.Normalise(s);
    });

    private static readonly Lazy<float[]> SnareHit = new(() =>
    {
        var s = Synth.Buffer(0.3f);
        Synth.Tone(s, 0f, 0.15f, 200f, 170f, 0.5f, attack: 0.001f, decay: 28f);
        Synth.Tone(s, 0f, 0.1f, 340f, 300f, 0.3f, attack: 0.001f, decay: 40f);
        Synth.Noise(s, 0f, 0.3f, 11000f, 0.9f, t => MathF.Exp(-t * 16f), 32, highPass: 1800f);
        return Synth.Normalise(s);
    });

    private static readonly Lazy<float[]> HatHit = new(() => Cymbal(0.08f, decay: 55f, seed: 33));

    private static readonly Lazy<float[]> OpenHatHit = new(() => Cymbal(0.45f, decay: 7f, seed: 34));

    private static readonly Lazy<float[]> ShakerHit = new(() =>
    {
        var s = Synth.Buffer(0.09f);
        Synth.Noise(s, 0f, 0.09f, 12000f, 1f, t => MathF.Sin(MathF.PI * t / 0.09f) * MathF.Exp(-t * 20f), 35, highPass: 5000f);
        return Synth.Normalise(s);
    });

    public static float[] Kick => KickHit.Value;
    public static float[] Snare => SnareHit.Value;
    public static float[] Hat => HatHit.Value;
    public static float[] OpenHat => OpenHatHit.Value;
    public static float[] Shaker => ShakerHit.Value;

    // Six square waves at unrelated high pitches ring metallic; noise high-passed over them adds the hiss.
    private static float[] Cymbal(float seconds, float decay, int seed)
    {
        var s = Synth.Buffer(seconds);
        float[] partials = [3140f, 4270f, 5380f, 6910f, 8150f, 10230f];
        var squares = partials.Select(hz => new Oscillator(hz)).ToArray();
        var filter = new Filter(0.7f);
        filter.Tune(7000f);
        var random = new Rng(seed);
        for (var i = 0; i < s.Length; i++)
        {
            var metal = 0f;
            for (var p = 0; p < squares.Length; p++) metal += squares[p].Pulse(0.5f);
            var t = (float)i / Synth.Rate;
            s[i] = filter.Process(metal * 0.12f + random.Range(-1f, 1f)).High * MathF.Min(1f, t * 8000f) * MathF.Exp(-t * decay);
        }
        return Synth.Normalise(s);
    }
}
