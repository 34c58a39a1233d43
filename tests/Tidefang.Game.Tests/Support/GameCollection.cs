namespace Tidefang.Game.Tests.Support;

/// <summary>Game tests share the game's static state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
