using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Scenes.Levels.Ocean;

namespace Tidefang.Demos;

/// <summary>
/// Contributors' views of an ocean level's result pages, reached in seconds instead of a whole level:
/// "windemo" meets every target after a moment, "lossdemo" lets the clock run out.
/// </summary>
public static class ResultDemoScene
{
    public const string Win = "windemo";
    public const string Loss = "lossdemo";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Win, 114, scene => Build(scene, win: true));
        registry.Register(Loss, 115, scene => Build(scene, win: false));
    }

    private static void Build(Scene scene, bool win)
    {
        OceanScene.Build(scene, levelTargets: true);
        new SceneObject("ResultDemo").AddComponent<ResultDemoPerformer>().Win = win;
    }
}
