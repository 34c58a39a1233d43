namespace Tidefang.Game.Tests.Support;

/// <summary>
/// Tests that watch the process-wide sound bank make and let go of music loops; every scene plays
/// music, so they run on their own, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundBankCollection
{
    public const string Name = "Sound bank";
}
