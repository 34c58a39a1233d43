namespace Tidefang.Game.Tests.Content;

/// <summary>The tests that measure the sounds themselves share one <see cref="SoundCopies"/>; they run beside every other test.</summary>
[CollectionDefinition(Name)]
public sealed class MadeSoundsCollection : ICollectionFixture<SoundCopies>
{
    public const string Name = "Made sounds";
}
