using System.Collections.Concurrent;
using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// Every sound and music loop of the game, synthesised on first use and kept until released (the
/// music loops are, by the scenes that do not play them). Names are stable: scenes and components
/// ask for them by name.
/// </summary>
public static class GameSounds
{
    public const string Shock = "Shock";
    public const string KillerHit = "KillerHit";
    public const string TrapHit = "TrapHit";
    public const string Splash = "Splash";
    public const string Click = "Click";
    public const string Coin = "Coin";
    public const string Heartbeat = "Heartbeat";
    public const string ClockTick = "ClockTick";
    public const string SeaHighLevel = "SeaHighLevel";
    public const string SeaMidLevel = "SeaMidLevel";
    public const string SeaLowLevel = "SeaLowLevel";
    public const string OceanLevel = "OceanLevel";
    public const string MenuBG = "MenuBG";
    public const string PlayBG = "PlayBG";
    public const string LabBG = "LabBG";
    public const int BiteCount = 5;

    private static readonly Dictionary<string, Func<Pcm>> Recipes = Build();

    // Concurrent: workers make sounds ahead while the main thread reads and releases them.
    private static readonly ConcurrentDictionary<string, Lazy<Pcm>> Bank = new(Recipes.ToDictionary(r => r.Key, r => new Lazy<Pcm>(r.Value)), StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(Recipes.Keys.ToDictionary(name => name, ClipOf), StringComparer.Ordinal);

    /// <summary>The music loops, by far the largest sounds (megabytes each): a scene keeps only the one it plays.</summary>
    public static readonly IReadOnlyList<string> MusicLoops = [MenuBG, PlayBG, LabBG];

    public static IEnumerable<string> Names => Recipes.Keys;

    public static string Bite(int index) => $"Bite{index % BiteCount + 1}";

    public static Pcm Get(string name) => Bank[name].Value;

    /// <summary>The named sound as a clip for audio sources; made once and shared.</summary>
    public static AudioClip Clip(string name) => Clips[name].Value;

    /// <summary>Whether the named sound's samples are in memory now.</summary>
    public static bool IsMade(string name) => Bank[name].IsValueCreated;

    /// <summary>Lets go of the named sound's samples; it is made again when next asked for.</summary>
    public static void Release(string name)
    {
        Bank[name] = new Lazy<Pcm>(Recipes[name]);
        Clips[name] = ClipOf(name);
    }

    private static Lazy<AudioClip> ClipOf(string name) => new(() =>
    {
        var pcm = Get(name);
        return new AudioClip(name, pcm.Samples, pcm.SampleRate);
    });

    /// <summary>Makes the named sounds on a worker thread (each music loop takes about a third of a second), so the first frame need not wait.</summary>
    public static Task WarmUp(params string[] names) => Task.Run(() =>
    {
        foreach (var name in names) _ = Bank[name].Value;
    });

    private static Dictionary<string, Func<Pcm>> Build()
    {
        var bank = new Dictionary<string, Func<Pcm>>(StringComparer.Ordinal);
        void Add(string name, bool loop, Func<float[]> make) => bank[name] = () => new Pcm(name, make(), Synth.Rate, loop);

        for (var i = 0; i < BiteCount; i++)
        {
            var variant = i;
            Add(Bite(i), false, () => MakeBite(variant));
        }
        Add(Shock, false, MakeShock);
        Add(KillerHit, false, MakeKillerHit);
        Add(TrapHit, false, MakeTrapHit);
        Add(Splash, false, MakeSplash);
        Add(Click, false, () => { var s = Synth.Buffer(0.06f); Synth.Tone(s, 0f, 0.06f, 1500f, 900f, 1f, decay: 60f); return Synth.Shot(s); });
        Add(Coin, false, () => { var s = Synth.Buffer(0.25f); Synth.Tone(s, 0f, 0.25f, 1975f, 1975f, 0.6f, decay: 14f); Synth.Tone(s, 0.05f, 0.2f, 2637f, 2637f, 0.5f, decay: 16f); return Synth.Shot(s); });
        Add(Heartbeat, false, MakeHeartbeat);
        Add(ClockTick, false, MakeClockTick);
        Add(SeaHighLevel, true, () => Bed(seed: 11, cutoff: 2400f, swell: 0.25f, bubbles: true));
        Add(SeaMidLevel, true, () => Bed(seed: 12, cutoff: 700f, swell: 0.35f, bubbles: false));
        Add(SeaLowLevel, true, () => Bed(seed: 13, cutoff: 160f, swell: 0.45f, bubbles: false));
        Add(OceanLevel, true, () => Bed(seed: 14, cutoff: 1400f, swell: 0.8f, bubbles: false));
        Add(MenuBG, true, MusicComposer.Menu);
        Add(PlayBG, true, MusicComposer.Play);
        Add(LabBG, true, MusicComposer.Laboratory);
        return bank;
    }

    // A bite: a low thump that drops in pitch, a wet crunch of noise, a second smaller snap.
    private static float[] MakeBite(int variant)
    {
        var s = Synth.Buffer(0.45f);
        var pitch = 1f + variant * 0.12f;
        Synth.Tone(s, 0f, 0.25f, 150f * pitch, 55f * pitch, 1f, decay: 14f, harmonics: 0.8f);
        Synth.Noise(s, 0.01f, 0.3f, 1800f + variant * 500f, 1.2f, t => MathF.Exp(-18f * t) * (1f + MathF.Sin(t * 240f) * 0.4f), 40 + variant);
        Synth.Noise(s, 0.12f + variant * 0.02f, 0.2f, 3000f, 0.6f, t => MathF.Exp(-30f * t), 60 + variant);
        return Synth.Shot(s);
    }

    // Low health: a heart's double thump, deep and soft, the second beat weaker.
    private static float[] MakeHeartbeat()
    {
        var s = Synth.Buffer(0.5f);
        Synth.Tone(s, 0f, 0.16f, 70f, 42f, 1f, attack: 0.004f, decay: 22f, harmonics: 0.5f);
        Synth.Tone(s, 0.2f, 0.16f, 62f, 38f, 0.7f, attack: 0.004f, decay: 24f, harmonics: 0.5f);
        return Synth.Shot(s);
    }

    // Low time: a dry wooden tick, high enough to cut through the music.
    private static float[] MakeClockTick()
    {
        var s = Synth.Buffer(0.12f);
        Synth.Tone(s, 0f, 0.08f, 1900f, 1700f, 0.7f, attack: 0.001f, decay: 70f);
        Synth.Noise(s, 0f, 0.03f, 4500f, 0.5f, t => MathF.Exp(-120f * t), 21);
        return Synth.Shot(s);
    }

    private static float[] MakeShock()
    {
        var s = Synth.Buffer(0.8f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var buzz = MathF.Sign(MathF.Sin(2f * MathF.PI * 90f * t)) * 0.4f + MathF.Sign(MathF.Sin(2f * MathF.PI * 137f * t)) * 0.3f;
            s[i] = buzz * MathF.Exp(-2.5f * t) * (0.6f + 0.4f * MathF.Sin(t * 70f));
        }
        Synth.Noise(s, 0f, 0.8f, 6000f, 0.9f, t => MathF.Exp(-3f * t) * (MathF.Sin(t * 300f) > 0.3f ? 1f : 0.2f), 7);
        return Synth.Shot(s);
    }

    private static float[] MakeKillerHit()
    {
        var s = Synth.Buffer(1f);
        Synth.Tone(s, 0f, 1f, 90f, 32f, 1f, decay: 4f, harmonics: 1f);
        Synth.Noise(s, 0f, 0.6f, 500f, 1.4f, t => MathF.Exp(-7f * t), 8);
        return Synth.Shot(s);
    }

    private static float[] MakeTrapHit()
    {
        var s = Synth.Buffer(1.1f);
        foreach (var (hz, gain) in (ReadOnlySpan<(float, float)>)[(523f, 0.5f), (1247f, 0.35f), (2011f, 0.25f), (3150f, 0.15f)])
        {
            Synth.Tone(s, 0f, 1.1f, hz, hz * 0.995f, gain, attack: 0.001f, decay: 4.5f);
        }
        Synth.Noise(s, 0f, 0.05f, 5000f, 0.8f, t => 1f - t / 0.05f, 9);
        return Synth.Shot(s);
    }

    private static float[] MakeSplash()
    {
        var s = Synth.Buffer(1.2f);
        Synth.Noise(s, 0f, 1.2f, 2500f, 1f, t => MathF.Min(1f, t * 60f) * MathF.Exp(-3.5f * t), 10);
        Synth.Noise(s, 0.02f, 0.5f, 400f, 1.2f, t => MathF.Exp(-8f * t), 11);
        for (var i = 0; i < 6; i++) Synth.Tone(s, 0.25f + i * 0.11f, 0.08f, 600f + i * 90f, 1400f + i * 120f, 0.12f, decay: 30f);
        return Synth.Shot(s);
    }

    // A sea bed: filtered noise that swells like slow waves, with rising bubble chirps near the surface.
    private static float[] Bed(int seed, float cutoff, float swell, bool bubbles)
    {
        const float Seconds = 12f;
        const float Overlap = 1.5f;
        var s = Synth.Buffer(Seconds + Overlap);
        Synth.Noise(s, 0f, Seconds + Overlap, cutoff, 1f, t => 1f - swell + swell * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / 4f)), seed);
        if (bubbles)
        {
            var random = new Tidefang.Engine.Randomness.Rng(seed);
            for (var i = 0; i < 26; i++) Synth.Tone(s, random.Range(0f, Seconds - 0.2f), 0.07f, random.Range(500f, 900f), random.Range(1200f, 2200f), 0.05f, decay: 35f);
        }
        return Synth.CloseLoop(Synth.Wrap(s, Overlap));
    }
}
