using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Scenes;

/// <summary>The start-up scene: the save handler and the configuration holder that live for the whole run, and the start-up step.</summary>
public static class SampleScene
{
    public const string Name = "SampleScene";

    public static void Build(Scene scene)
    {
        _ = scene;
        var data = new SceneObject(nameof(GameDataHandler));
        data.AddComponent<GameDataHandler>();
        data.DontDestroyOnLoad();

        var configuration = new SceneObject(nameof(ServerDataHandler));
        var server = configuration.AddComponent<ServerDataHandler>();
        // Offline start: nothing is downloaded, so the record keeps the values the app ships with.
        ServerDataHandler.LoadAssetCopy(server.BaseDataFileName, server.BaseData);
        configuration.DontDestroyOnLoad();

        new SceneObject("Startup").AddComponent<LocalStartup>();
    }
}
