using Tidefang.Engine;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Support;

/// <summary>
/// Base of game tests: a fresh data folder, settings store and clock, and the game's statics back
/// at their app-start values. <see cref="StartApp"/> plays one launch of the app.
/// </summary>
[Collection(GameCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "tidefang-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Current = new DataFolder(DataDir);
        KeyValueStore.Current = new KeyValueStore(DataFolder.Current);
        Clock.Current = new ManualClock(new DateTimeOffset(2026, 12, 19, 10, 0, 0, TimeSpan.FromHours(1)));
        AppConfig.Clear();
        // Tests never reach the internet; the tests of the online start-up switch this on.
        DeviceInfo.Current.ReachabilityOverride = false;
        BrowserLauncher.Start = OpenedPages.Add;
        OpenedPages.Clear();
        MenuAdHandler_Vorlix.isAdLoaded = false;
        PluginManager.RotationInterstitialAdsPreference = -1;
        PluginManager.RotationRewardedAdsPreference = -1;
        GlobalVariables.ResetRunValues();
        GameDataHandler.Instance = null;
        GameManager.instance = null;
        GameManager.vTime = 0;
        GameManager.collectedgold = 0;
        SharkController.ControlsActive = true;
        LocalStartup.StartScene = SceneNames.MenuScene;
    }

    protected string DataDir { get; }

    /// <summary>Pages the game asked the browser to open, in order.</summary>
    protected static List<System.Diagnostics.ProcessStartInfo> OpenedPages { get; } = [];

    protected static string SavePath => GameConstants_Vorlix.LocalGameDataPath;

    /// <summary>One launch: a new host runs the start-up scene for a frame, which loads the save record.</summary>
    /// <param name="choose">Choices made in the new process before the first scene opens (the shark, the level).</param>
    protected HeadlessHost StartApp(int seed = 1, Action? choose = null)
    {
        GameDataHandler.Instance = null;
        GlobalVariables.ResetRunValues();
        choose?.Invoke();
        KeyValueStore.Current = new KeyValueStore(DataFolder.Current);
        var headless = new HeadlessHost(seed);
        GameScenes.Register(headless.Host.Scenes.Registry);
        headless.Host.Scenes.LoadScene(SampleScene.Name);
        headless.Step(2);
        return headless;
    }

    /// <summary>One launch straight into a level of <paramref name="scene"/> ("ocean" or the laboratory), in that world, with the last level's statics cleared.</summary>
    protected HeadlessHost StartLevel(string scene, int seed = 3, Action? choose = null)
    {
        MissionManager.Instance = null;
        MissionController.instance = null;
        Game.Creatures.FlockerFishPSystem.mInstance = null;
        MissionControl_Ocean.shark_in_cave = false;
        LocalStartup.StartScene = scene;
        return StartApp(seed, () =>
        {
            GlobalVariables.SelectedWorldType = scene == SceneNames.LabScene ? GlobalVariables.WorldType.Labratory : GlobalVariables.WorldType.Ocean;
            choose?.Invoke();
        });
    }

    protected static GameData Record => GameDataHandler.Instance!.GameData!;

    public void Dispose()
    {
        Clock.Current = SystemClock.Instance;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
