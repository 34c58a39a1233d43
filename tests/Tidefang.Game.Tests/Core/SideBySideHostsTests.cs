using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Game.Core;
using Tidefang.Game.Debug.Autopilot;
using Tidefang.Game.Scenes;

namespace Tidefang.Game.Tests.Core;

/// <summary>
/// Two games in one process, each with its own seed and data folder, played by the built-in pilot
/// in the ocean: one after the other and at the same time on two threads, with nothing reset
/// between them. Each comes out exactly as it does alone, and the two differ.
/// </summary>
public sealed class SideBySideHostsTests
{
    private const int Frames = 900;

    /// <summary>What a run leaves behind: its save, its figures, and its own log.</summary>
    private sealed record RunResult(string Folder, byte[] Save, string Figures, IReadOnlyList<string> Log)
    {
        public string Outcome => Convert.ToHexString(Save) + Figures;
    }

    private static RunResult Play(int seed, TempFolder folder)
    {
        using var services = new HostServices(folder.Folder, new ManualClock(new DateTimeOffset(2026, 12, 19, 10, 0, 0, TimeSpan.FromHours(1))));
        services.Device.ReachabilityOverride = false;
        services.Log.StartFile(folder.Folder);
        using var log = new LogCapture(services);
        using var game = new HeadlessHost(seed, services: services);
        LocalStartup.StartScene = SceneNames.OceanScene;
        GameScenes.Register(game.Host.Scenes.Registry);
        game.Host.Scenes.LoadScene(SampleScene.Name);
        var pilot = new SceneObject("Autopilot");
        pilot.AddComponent<SharkAutopilot>();
        pilot.DontDestroyOnLoad();
        game.Step(Frames);
        game.Host.NotifyQuit();
        // The heap is the process's, shared by both games; every other figure is the game's own.
        var figures = string.Join(", ", RunFigures.Snapshot().Where(f => f.Key != "pilot.heapMB").Select(f => $"{f.Key}={f.Value}"));
        return new RunResult(folder.Root, File.ReadAllBytes(GameConstants_Vorlix.LocalGameDataPath), figures, log.Lines);
    }

    [Fact]
    public void Two_games_run_one_after_the_other_and_side_by_side_each_as_it_does_alone()
    {
        using var firstFolder = new TempFolder();
        using var secondFolder = new TempFolder();
        var first = Play(seed: 11, firstFolder);
        var second = Play(seed: 12, secondFolder);

        using var firstAgainFolder = new TempFolder();
        using var secondAgainFolder = new TempFolder();
        RunResult? firstAgain = null, secondAgain = null;
        var threads = new[]
        {
            new Thread(() => firstAgain = Play(seed: 11, firstAgainFolder)),
            new Thread(() => secondAgain = Play(seed: 12, secondAgainFolder)),
        };
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Equal(first.Outcome, firstAgain!.Outcome);
        Assert.Equal(second.Outcome, secondAgain!.Outcome);
        Assert.NotEqual(first.Outcome, second.Outcome);
        Assert.Contains("eaten.total", first.Figures);
        foreach (var run in new[] { first, second, firstAgain, secondAgain })
        {
            // Each game's log, in memory and in its file, holds its own lines and no other's.
            var file = File.ReadAllLines(Path.Combine(run.Folder, "logs", "player.log"));
            Assert.Contains(file, line => line.Contains(run.Folder, StringComparison.Ordinal));
            var others = new[] { first, second, firstAgain, secondAgain }.Where(r => r != run).Select(r => r.Folder);
            Assert.DoesNotContain(run.Log.Concat(file), line => others.Any(folder => line.Contains(folder, StringComparison.Ordinal)));
        }
    }
}
