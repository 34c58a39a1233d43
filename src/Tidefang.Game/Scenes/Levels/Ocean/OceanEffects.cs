using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The ocean's effects: those of the shark's contacts (<see cref="ContactEffects"/>), and the rocks,
/// corals and kelp of the floor, which are switched off while far out of view.
/// </summary>
public static class OceanEffects
{
    public static void Build(GameManager manager, SceneObject canvas, Camera camera, List<SceneObject> scenery)
    {
        ContactEffects.Build(manager, canvas);
        var booster = new SceneObject("PerformanceBooster").AddComponent<PerformanceBooster>();
        booster.mycam = camera;
        booster.objectlist = scenery;
    }
}
