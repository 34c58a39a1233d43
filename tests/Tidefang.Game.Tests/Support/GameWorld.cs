using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Tests.Support;

/// <summary>
/// A fresh app start for one test: a headless host, a new save record, and every static link
/// of the game code back at its start value.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(int seed = 7)
    {
        GlobalVariables.ResetRunValues();
        OceanMissionTargets.omt = new OceanMissionTargets();
        MissionManager.Instance = null;
        GameManager.instance = null;
        FlockerFishPSystem.mInstance = null;
        MissionControl_Ocean.shark_in_cave = false;
        Runner = new HeadlessHost(seed);
        Handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        Handler.InitGameData();
    }

    public HeadlessHost Runner { get; }
    public GameDataHandler Handler { get; }
    public GameData Record => Handler.GameData!;

    public void Dispose()
    {
        GlobalVariables.ResetRunValues();
        MissionManager.Instance = null;
        FlockerFishPSystem.mInstance = null;
        MissionControl_Ocean.shark_in_cave = false;
    }
}
