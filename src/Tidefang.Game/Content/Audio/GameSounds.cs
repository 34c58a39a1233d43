using System.Collections.Concurrent;
using Tidefang.Engine;
using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// Every sound and music loop of the game, synthesised on first use and kept until released (the
/// music loops are, by the scenes that do not play them). Names are stable: scenes and components
/// ask for them by name. Once <see cref="KeepLoopsIn"/> names a folder, each loop (music and sea
/// beds, tens of megabytes in all) is written to a file there as soon as it is made and played
/// from it; the short one-shots stay in memory.
/// </summary>
public static class GameSounds
{
    public const string Shock = "Shock";
    public const string KillerHit = "KillerHit";
    public const string TrapHit = "TrapHit";
    public const string GlassCrack = "GlassCrack";
    public const string Explosion = "Explosion";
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

    private static readonly Dictionary<string, Recipe> Recipes = Build();

    // Concurrent: workers make sounds ahead while the main thread reads and releases them. Only the
    // 16-bit clip is kept; the floats it was made from are let go as soon as it is made.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Bank = new(Recipes.ToDictionary(r => r.Key, r => Made(r.Key)), StringComparer.Ordinal);

    /// <summary>The music loops, by far the largest sounds (megabytes each): a scene keeps only the one it plays.</summary>
    public static readonly IReadOnlyList<string> MusicLoops = [MenuBG, PlayBG, LabBG, CaveBG];

    private static volatile string? _loopFolder;

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>Loops made from now on are kept in files in <paramref name="folder"/>; null keeps them in memory.</summary>
    public static void KeepLoopsIn(string? folder) => _loopFolder = folder;

    public static string Bite(int index) => $"Bite{index % BiteCount + 1}";

    /// <summary>The named sound's samples as floats, read back from its clip: what the game plays, for measuring it.</summary>
    public static Pcm Get(string name)
    {
        var clip = Clip(name);
        return new Pcm(name, clip.ToFloats(), clip.SampleRate, Recipes[name].Loop, clip.Channels);
    }

    /// <summary>The named sound as a clip for audio sources; made once and shared.</summary>
    public static AudioClip Clip(string name) => Bank[name].Value;

    /// <summary>Whether the named sound is in memory now.</summary>
    public static bool IsMade(string name) => Bank[name].IsValueCreated;

    /// <summary>Lets go of the named sound; it is made again when next asked for.</summary>
    public static void Release(string name) => Bank[name] = Made(name);

    private static Lazy<AudioClip> Made(string name) => new(() => Recipes[name].Make(name));

    /// <summary>Makes the named sounds on a worker thread (a music loop takes a second or two), so the first frame need not wait.</summary>
    public static Task WarmUp(params string[] names) => LongWork.Start(() =>
    {
        foreach (var name in names) _ = Clip(name);
    });

    private static AudioClip InFile(AudioClip clip) =>
        _loopFolder is { } folder && ClipFile.Write(folder, clip.Name, clip.Samples) is { } file
            ? AudioClip.Streamed(clip.Name, file, clip.SampleRate, clip.Channels)
            : clip;

    /// <summary>How a sound is made, by its name: mono one-shots from their samples, stereo loops straight into their clips.</summary>
    private sealed record Recipe(Func<string, AudioClip> Make, bool Loop);

    private static Dictionary<string, Recipe> Build()
    {
        var bank = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        void Add(string name, Func<float[]> make) => bank[name] = new Recipe(sound => new AudioClip(sound, make(), Synth.Rate), Loop: false);
        void Loop(string name, Func<string, AudioClip> make) => bank[name] = new Recipe(sound => InFile(make(sound)), Loop: true);

        for (var i = 0; i < BiteCount; i++)
        {
            var variant = i;
            Add(Bite(i), () => ActionSounds.Bite(variant));
        }
        Add(Shock, ActionSounds.Shock);
        Add(KillerHit, ActionSounds.KillerHit);
        Add(TrapHit, ActionSounds.TrapHit);
        Add(GlassCrack, ActionSounds.GlassCrack);
        Add(Explosion, ActionSounds.Explosion);
        Add(Splash, ActionSounds.Splash);
        Add(Breach, ActionSounds.Breach);
        Add(GunShot, ActionSounds.GunShot);
        Add(BulletHit, ActionSounds.BulletHit);
        Add(Click, CueSounds.Click);
        Add(Coin, CueSounds.Coin);
        Add(Heartbeat, CueSounds.Heartbeat);
        Add(ClockTick, CueSounds.ClockTick);
        Loop(SeaHighLevel, sound => SeaBeds.Make(sound, seed: 11, cutoff: 1800f, swell: 0.3f, bubbles: true));
        Loop(SeaMidLevel, sound => SeaBeds.Make(sound, seed: 12, cutoff: 600f, swell: 0.35f, bubbles: false));
        Loop(SeaLowLevel, sound => SeaBeds.Make(sound, seed: 13, cutoff: 180f, swell: 0.45f, bubbles: false));
        Loop(OceanLevel, sound => SeaBeds.Make(sound, seed: 14, cutoff: 1200f, swell: 0.8f, bubbles: false));
        Loop(MenuBG, MusicComposer.Menu);
        Loop(PlayBG, MusicComposer.Play);
        Loop(LabBG, MusicComposer.Laboratory);
        Loop(CaveBG, MusicComposer.Caves);
        return bank;
    }
}
