using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>The shark's clips in the order its contact handling lists them.</summary>
public static class SharkSounds
{
    /// <summary>Entries 0 to 4 the bites, 5 the shock and killer hit, 6 the trap hit.</summary>
    public static List<AudioClip> BiteClips() =>
    [
        .. Enumerable.Range(0, GameSounds.BiteCount).Select(i => GameSounds.Clip(GameSounds.Bite(i))),
        GameSounds.Clip(GameSounds.Shock),
        GameSounds.Clip(GameSounds.TrapHit),
    ];

    public static AudioClip Splash => GameSounds.Clip(GameSounds.Splash);

    public static AudioClip Breach => GameSounds.Clip(GameSounds.Breach);

    /// <summary>A bullet striking the shark: a dull punch and a fizz of bubbles.</summary>
    public static AudioClip BulletHit => GameSounds.Clip(GameSounds.BulletHit);
}
