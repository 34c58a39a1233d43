using Tidefang.Engine.Audio;
using Tidefang.Engine.Randomness;
using Tidefang.Game.Content.Audio.Synthesis;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// The sea's ambience layers: stereo noise (each side its own, so the bed is wide) through a
/// low-pass whose cutoff swells like slow waves, with rising bubble chirps near the surface.
/// Each bed loops exactly and is made at the mix's ambience loudness.
/// </summary>
public static class SeaBeds
{
    private const float Seconds = 12f;

    public static AudioClip Make(string name, int seed, float cutoff, float swell, bool bubbles)
    {
        var bed = new MusicBus((int)(Seconds * Synth.Rate));
        Side(bed.Dry, 0, seed, cutoff, swell, 0f);
        Side(bed.Dry, 1, seed + 100, cutoff, swell, MathF.PI / 2f);
        if (bubbles)
        {
            var random = new Rng(seed);
            var chirp = Synth.Buffer(0.08f);
            Synth.Tone(chirp, 0f, 0.07f, 700f, 1800f, 0.05f, decay: 35f);
            for (var i = 0; i < 26; i++) bed.Stamp(chirp, (int)(random.Range(0f, Seconds) * Synth.Rate), random.Range(0.5f, 1.2f), random.Range(-0.8f, 0.8f), send: 0f);
        }
        MixPlan.ToLoudness(bed.Dry, channels: 2, MixPlan.AmbienceLufs);
        return bed.ToClip(name);
    }

    // One side of interleaved noise that loops: the last second and a half is blended into the first, and the swell's period divides the loop.
    private static void Side(float[] into, int channel, int seed, float cutoff, float swell, float offset)
    {
        const float Overlap = 1.5f;
        var overlap = (int)(Overlap * Synth.Rate);
        var n = into.Length / 2;
        // What runs past the loop's end, kept only until it is blended into the start.
        var past = new float[overlap];
        var random = new Rng(seed);
        var filter = new Filter(0.7f);
        var wave = 2f * MathF.PI / (4f * Synth.Rate);
        for (var i = 0; i < n + overlap; i++)
        {
            var level = 1f - swell + swell * (0.5f + 0.5f * MathF.Sin(wave * i + offset));
            if (i % 16 == 0) filter.Tune(cutoff * (0.6f + 0.8f * level));
            var sample = filter.Process(random.Range(-1f, 1f)).Low * level;
            if (i < n) into[i * 2 + channel] = sample;
            else past[i - n] = sample;
        }
        for (var i = 0; i < overlap; i++)
        {
            var w = (float)i / overlap;
            // Equal-power blend: the bed does not dip in loudness across the seam.
            into[i * 2 + channel] = into[i * 2 + channel] * MathF.Sqrt(w) + past[i] * MathF.Sqrt(1f - w);
        }
    }
}
