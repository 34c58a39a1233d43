using System.Diagnostics;
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes;

namespace Tidefang.Game.Tests.Support;

/// <summary>
/// Base of game tests: a <see cref="TestMachine"/> of their own (tests run side by side), and
/// <see cref="StartApp"/>, which plays one launch of the app on it.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Machine = new TestMachine();
    }

    protected TestMachine Machine { get; }

    protected string DataDir => Machine.DataDir;

    /// <summary>Pages the game asked the browser to open, in order.</summary>
    protected List<ProcessStartInfo> OpenedPages => Machine.OpenedPages;

    protected static string SavePath => GameConstants_Vorlix.LocalGameDataPath;

    /// <summary>One launch: a new host runs the start-up scene for a frame, which loads the save record.</summary>
    /// <param name="choose">Choices made in the new process before the first scene opens (the shark, the level).</param>
    protected HeadlessHost StartApp(int seed = 1, Action? choose = null)
    {
        var headless = Machine.Launch(seed);
        choose?.Invoke();
        GameScenes.Register(headless.Host.Scenes.Registry);
        headless.Host.Scenes.LoadScene(SampleScene.Name);
        headless.Step(2);
        return headless;
    }

    /// <summary>One launch straight into a level of <paramref name="scene"/> ("ocean" or the laboratory), in that world.</summary>
    protected HeadlessHost StartLevel(string scene, int seed = 3, Action? choose = null) =>
        StartApp(seed, () =>
        {
            LocalStartup.StartScene = scene;
            GlobalVariables.SelectedWorldType = scene == SceneNames.LabScene ? GlobalVariables.WorldType.Labratory : GlobalVariables.WorldType.Ocean;
            choose?.Invoke();
        });

    protected static GameData Record => GameDataHandler.Instance!.GameData!;

    public void Dispose()
    {
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }
}
