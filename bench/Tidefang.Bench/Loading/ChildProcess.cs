using System.Diagnostics;

namespace Tidefang.Bench.Loading;

/// <summary>
/// A program started in its own process, timed from the moment it is started to the moment it
/// writes a given line, as a player waits from a click on the icon to the first picture.
/// </summary>
public static class ChildProcess
{
    /// <summary>Far beyond any start or load of a working build: a build that never writes the line is stopped, not waited for.</summary>
    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    /// <summary>The bench's own launcher, whether it was started through it or through <c>dotnet</c>.</summary>
    public static string BenchItself => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tidefang.Bench.exe" : "Tidefang.Bench");

    /// <summary>Milliseconds until a line starting with <paramref name="marker"/>, and every line written, once the process has ended.</summary>
    public static (double Ms, List<string> Lines) TimeToLine(string executable, IEnumerable<string> arguments, string marker, bool stopAtMarker)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var lines = new List<string>();
        var ms = double.NaN;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {executable}.");
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new Timer(_ => process.Kill(entireProcessTree: true), null, RunLimit, Timeout.InfiniteTimeSpan);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (!double.IsNaN(ms) || !line.Contains(marker, StringComparison.Ordinal)) continue;
            ms = clock.Elapsed.TotalMilliseconds;
            if (stopAtMarker)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }
        process.WaitForExit();
        _ = errors.Result;
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{executable} {string.Join(' ', arguments)} never wrote '{marker}':\n{string.Join('\n', lines.TakeLast(20))}");
        return (ms, lines);
    }

    /// <summary>A fresh data folder for one run, removed afterwards.</summary>
    public static T InFreshDataFolder<T>(Func<string, T> run)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidefang-loading", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return run(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
