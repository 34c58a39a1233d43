using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;

namespace Tidefang.Game.Scenes;

/// <summary>The start-up scene: the save handler that lives for the whole run, and the start-up step.</summary>
public static class SampleScene
{
    public const string Name = "SampleScene";

    public static void Build(Scene scene)
    {
        _ = scene;
        var data = new SceneObject(nameof(GameDataHandler));
        data.AddComponent<GameDataHandler>();
        data.DontDestroyOnLoad();

        new SceneObject("Startup").AddComponent<LocalStartup>();
    }
}
