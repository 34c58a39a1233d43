using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content;

/// <summary>
/// The shark's sounds, synthesised until the recorded set arrives: five bites (a snap of noise
/// over a low thud, each a little different), the electric shock, the trap's clank, the splash.
/// </summary>
public static class StandInSharkSounds
{
    private const int SampleRate = 22050;

    private static readonly Lazy<AudioClip[]> Clips = new(() =>
    [
        Bite(0, 170f), Bite(1, 150f), Bite(2, 190f), Bite(3, 135f), Bite(4, 210f),
        Shock(), Clank(),
    ]);

    private static readonly Lazy<AudioClip> SplashClip = new(() => Noise("Splash", 0.9f, 0.25f, 6, decay: 4f));

    /// <summary>Entries 0 to 4 bites, 5 the shock and killer hit, 6 the trap hit.</summary>
    public static List<AudioClip> BiteClips() => [.. Clips.Value];

    public static AudioClip Splash => SplashClip.Value;

    private static AudioClip Bite(int seed, float thud)
    {
        var snap = Noise($"Bite{seed + 1}", 0.35f, 0.7f, seed, decay: 14f);
        var samples = snap.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            samples[i] = 0.6f * samples[i] + 0.5f * MathF.Sin(2f * MathF.PI * thud * t) * MathF.Exp(-t * 18f);
        }
        return snap;
    }

    private static AudioClip Shock()
    {
        var samples = new float[(int)(SampleRate * 0.6f)];
        var random = new Random(11);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A buzzing square wave with crackle, fading out.
            var buzz = MathF.Sign(MathF.Sin(2f * MathF.PI * 95f * t));
            samples[i] = (0.35f * buzz + 0.25f * ((float)random.NextDouble() * 2f - 1f)) * MathF.Exp(-t * 4f);
        }
        return new AudioClip("Shock", samples, SampleRate);
    }

    private static AudioClip Clank()
    {
        var samples = new float[(int)(SampleRate * 0.5f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Inharmonic partials ring like struck metal.
            var ring = MathF.Sin(2f * MathF.PI * 523f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1370f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 2210f * t);
            samples[i] = 0.3f * ring * MathF.Exp(-t * 9f);
        }
        return new AudioClip("TrapClank", samples, SampleRate);
    }

    private static AudioClip Noise(string name, float seconds, float smoothing, int seed, float decay)
    {
        var random = new Random(seed);
        var samples = new float[(int)(SampleRate * seconds)];
        var value = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            value += smoothing * ((float)random.NextDouble() * 2f - 1f - value);
            samples[i] = value * 1.5f * MathF.Exp(-i / (float)SampleRate * decay);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
