/*
 * Times the game from process start until its log reports the menu scene, under several patterns
 * of slow or silent services. Run takes the cases in turn, gives each round a new local server and
 * a fresh data folder, and prints a Markdown table row per case. TimeOne points the game at that
 * server through a config file and starts it.
 */
using Tidefang.Bench.Loading;
using DelayingServer = Tidefang.TestSupport.DelayingServer;

namespace Tidefang.Bench.Services;

/// <summary>
/// How long a player waits from start to the menu when the services misbehave: the game in a window
/// (run the bench under xvfb-run) asks a local server that answers at once, late or never, at the
/// game's own time-outs. <c>-- startup-waits [EXECUTABLE]</c> times another build (today's, say) the same way.
/// </summary>
public static class StartupWaits
{
    public const string Name = "startup-waits";
    private const string MenuLoaded = "Scene 'Menu' loaded";
    private const int Rounds = 3;

    /// <summary>
    /// Must stay above Cases: static initialisers run in textual order, so below it the delays
    /// would be zero.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromMinutes(5);

    private static readonly (string Case, Dictionary<string, TimeSpan> Delays, bool Offline)[] Cases =
    [
        ("offline (--offline)", [], true),
        ("every service answers at once", [], false),
        ("connection check never answers", new() { ["/ping"] = Never }, false),
        ("both documents never answer", new() { ["/common.json"] = Never, ["/base.json"] = Never }, false),
        ("promotion picture never arrives", new() { ["/promo.png"] = Never }, false),
        ("time service and install report never answer", new() { ["/datetime"] = Never, [InstallPath] = Never }, false),
        ("each answer just inside its time-out (2.8 s, 3.8 s, 3.8 s)",
            new() { ["/ping"] = TimeSpan.FromSeconds(2.8), ["/common.json"] = TimeSpan.FromSeconds(3.8), ["/base.json"] = TimeSpan.FromSeconds(3.8), ["/promo.png"] = TimeSpan.FromSeconds(3.8) }, false),
    ];

    /// <summary>
    /// The server looks delays up by the raw request URL, so the key needs the query string too.
    /// </summary>
    private static string InstallPath => "/gamedownload/installcount.php?gamesid=com.tidefang.game";

    public static int Run(string[] options)
    {
        var executable = options.Length > 0 ? options[0] : Path.Combine(AppContext.BaseDirectory, "Tidefang.dll");
        Console.WriteLine($"Start to menu in a window, {Rounds} runs a case, median; {executable}");
        Console.WriteLine("| case | start to menu, s | slowest run, s |");
        Console.WriteLine("|---|---|---|");
        foreach (var (name, delays, offline) in Cases)
        {
            // Milliseconds, one per round; sorted below, so with 3 rounds index 1 is the median
            // and the last is the slowest.
            var times = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // Disposed at the end of the round, which cancels answers still waiting out their
                // delay.
                using var server = new DelayingServer(delays);
                times.Add(ChildProcess.InFreshDataFolder(folder => TimeOne(executable, folder, server, offline)));
            }
            times.Sort();
            Console.WriteLine($"| {name} | {times[Rounds / 2] / 1000:0.00} | {times[^1] / 1000:0.00} |");
        }
        return 0;
    }

    private static double TimeOne(string executable, string folder, DelayingServer server, bool offline)
    {
        var config = Path.Combine(folder, "config.json");
        server.WriteConfig(config);
        List<string> arguments = ["--frames", "100000", "--data-dir", Path.Combine(folder, "data"), "--config", config];
        if (offline) arguments.Add("--offline");
        // A .dll needs the dotnet host with its path as first argument; anything else is started
        // directly. The suffix match is case-sensitive.
        var (program, all) = executable.EndsWith(".dll", StringComparison.Ordinal)
            ? ("dotnet", (List<string>)[executable, .. arguments])
            : (executable, arguments);
        return ChildProcess.TimeToLine(program, all, MenuLoaded, stopAtMarker: true).Ms;
    }
}
