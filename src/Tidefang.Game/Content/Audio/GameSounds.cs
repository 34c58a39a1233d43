using System.Collections.Concurrent;
using Tidefang.Engine;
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
    public const string Breach = "Breach";
    public const string GunShot = "GunShot";
    public const string BulletHit = "BulletHit";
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
    public const string CaveBG = "CaveBG";
    public const int BiteCount = 5;

    private static readonly Dictionary<string, Func<Pcm>> Recipes = Build();

    // Concurrent: workers make sounds ahead while the main thread reads and releases them.
    private static readonly ConcurrentDictionary<string, Lazy<Pcm>> Bank = new(Recipes.ToDictionary(r => r.Key, r => new Lazy<Pcm>(r.Value)), StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(Recipes.Keys.ToDictionary(name => name, ClipOf), StringComparer.Ordinal);

    /// <summary>The music loops, by far the largest sounds (megabytes each): a scene keeps only the one it plays.</summary>
    public static readonly IReadOnlyList<string> MusicLoops = [MenuBG, PlayBG, LabBG, CaveBG];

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
        return new AudioClip(name, pcm.Samples, pcm.SampleRate, pcm.Channels);
    });

    /// <summary>Makes the named sounds on a worker thread (a music loop takes a second or two), so the first frame need not wait.</summary>
    public static Task WarmUp(params string[] names) => LongWork.Start(() =>
    {
        foreach (var name in names) _ = Bank[name].Value;
    });

    private static Dictionary<string, Func<Pcm>> Build()
    {
        var bank = new Dictionary<string, Func<Pcm>>(StringComparer.Ordinal);
        void Add(string name, Func<float[]> make) => bank[name] = () => new Pcm(name, make(), Synth.Rate, Loop: false);
        void Loop(string name, Func<float[]> make) => bank[name] = () => new Pcm(name, make(), Synth.Rate, Loop: true, Channels: 2);

        for (var i = 0; i < BiteCount; i++)
        {
            var variant = i;
            Add(Bite(i), () => ActionSounds.Bite(variant));
        }
        Add(Shock, ActionSounds.Shock);
        Add(KillerHit, ActionSounds.KillerHit);
        Add(TrapHit, ActionSounds.TrapHit);
        Add(Splash, ActionSounds.Splash);
        Add(Breach, ActionSounds.Breach);
        Add(GunShot, ActionSounds.GunShot);
        Add(BulletHit, ActionSounds.BulletHit);
        Add(Click, CueSounds.Click);
        Add(Coin, CueSounds.Coin);
        Add(Heartbeat, CueSounds.Heartbeat);
        Add(ClockTick, CueSounds.ClockTick);
        Loop(SeaHighLevel, () => SeaBeds.Make(seed: 11, cutoff: 1800f, swell: 0.3f, bubbles: true));
        Loop(SeaMidLevel, () => SeaBeds.Make(seed: 12, cutoff: 600f, swell: 0.35f, bubbles: false));
        Loop(SeaLowLevel, () => SeaBeds.Make(seed: 13, cutoff: 180f, swell: 0.45f, bubbles: false));
        Loop(OceanLevel, () => SeaBeds.Make(seed: 14, cutoff: 1200f, swell: 0.8f, bubbles: false));
        Loop(MenuBG, MusicComposer.Menu);
        Loop(PlayBG, MusicComposer.Play);
        Loop(LabBG, MusicComposer.Laboratory);
        Loop(CaveBG, MusicComposer.Caves);
        return bank;
    }
}
