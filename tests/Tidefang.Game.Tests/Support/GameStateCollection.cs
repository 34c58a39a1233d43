namespace Tidefang.Game.Tests.Support;

/// <summary>Game code keeps its cross-component links in statics, so game tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
