using System.Collections.Concurrent;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Tests.Content;

/// <summary>
/// Each sound taken from the sound bank once and kept while the tests that measure sounds run:
/// scenes of the tests running alongside let the bank's music loops go, and making a loop again
/// takes seconds. The loops are made side by side up front.
/// </summary>
public sealed class SoundCopies
{
    private readonly ConcurrentDictionary<string, Lazy<Pcm>> _kept = new(StringComparer.Ordinal);

    public SoundCopies() => Parallel.ForEach(GameSounds.MusicLoops, loop => _ = this[loop]);

    public Pcm this[string name] => _kept.GetOrAdd(name, sound => new Lazy<Pcm>(() => GameSounds.Get(sound))).Value;
}
