using Tidefang.Engine;
using Tidefang.Game.Core;

namespace Tidefang.Game.Tests.Support;

/// <summary>A fresh app start for one test: a headless host on a <see cref="TestMachine"/> of its own and a new save record.</summary>
public sealed class GameWorld : IDisposable
{
    private readonly TestMachine _machine = new();

    public GameWorld(int seed = 7)
    {
        Runner = _machine.Launch(seed);
        Handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        Handler.InitGameData();
    }

    public HeadlessHost Runner { get; }
    public GameDataHandler Handler { get; }
    public GameData Record => Handler.GameData!;

    public void Dispose() => _machine.Dispose();
}
