using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The start-up scene: the save handler and the service hub, which live for the whole run, and the start-up.</summary>
public static class SampleScene
{
    public const string Name = SceneNames.SampleScene;

    public static void Build(Scene scene)
    {
        _ = scene;
        var data = new SceneObject(nameof(GameDataHandler));
        data.AddComponent<GameDataHandler>();
        data.DontDestroyOnLoad();

        var hub = new SceneObject(nameof(PluginManager));
        hub.AddComponent<MainThread>();
        var configuration = hub.AddComponent<ServerDataHandler>();
        // The scene's own values, until the downloads replace them: the copies that ship with the game.
        (configuration.CommonData, configuration.BaseData) = ShippedConfiguration.Take(configuration.CommomDataFileName, configuration.BaseDataFileName);

        var bridge = hub.AddComponent<VorlixLibHandler_Vorlix>();
        bridge.nativeFunctionalities = DesktopNativeFunctions.Build(hub.Transform);
        HouseAdScreen.Build(hub.Transform);
        for (var network = ADS.NETWORK_1; network <= ADS.NETWORK_6; network++)
            new SceneObject("AdNetwork" + (int)network, hub.Transform).AddComponent<HouseAdNetwork>().Configure(network);

        hub.AddComponent<TrackInstallsHandler>();
        hub.AddComponent<VorlixAdHandler_Vorlix>();
        hub.AddComponent<GooglePlayGamesHandler>();
        hub.AddComponent<LoginHandler>();
        hub.AddComponent<TwitterHandler>();
        hub.AddComponent<FacebookHandler_Vorlix>();
        hub.AddComponent<AnalyticsHandler_Vorlix>();
        hub.AddComponent<OneSignalHandler_Vorlix>();
        hub.AddComponent<PageStack>();
        hub.AddComponent<WindowControl>();
        // Last: its Awake keeps the whole hub for the run, and its Start begins the start-up.
        hub.AddComponent<PluginManager>().NextScene = LocalStartup.StartScene;
    }
}
