using System.Globalization;
using Tidefang.Bench.Figures;
using Tidefang.TestSupport;

namespace Tidefang.Bench.Package;

/// <summary>
/// <c>package DIR [--rounds N]</c>, under a display: starts the player's package in DIR the way a
/// machine without .NET would (<see cref="PlayerStart"/>), and fails unless it exits 0 having drawn
/// the menu. With rounds it then times the first menu frame of the package against the
/// framework-dependent build beside the bench, interleaved, and prints the medians.
/// </summary>
public static class PackageCommand
{
    public const string Name = "package";

    public static int Run(string[] args)
    {
        if (args is not [var folder, ..] || (args.Length > 1 && args is not [_, "--rounds", _]))
        {
            Console.Error.WriteLine("package: usage: package DIR [--rounds N]");
            return 2;
        }
        var rounds = args.Length > 1 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        var package = Path.Combine(folder, OperatingSystem.IsWindows() ? "Tidefang.exe" : "Tidefang");
        using var temp = new TempFolder();
        var smoke = PlayerStart.Run(package, temp, temp.PathOf("smoke"), withoutDotnet: true, screenshot: true);
        if (smoke.Problem is { } problem)
        {
            Console.Error.WriteLine($"package: {package}: {problem}");
            return 1;
        }
        Console.WriteLine($"package: {package} started with no dotnet on PATH and an empty DOTNET_ROOT, drew the menu "
            + $"({smoke.Colours} colours) {smoke.MenuSeconds:0.00} s after it started, and exited 0.");
        if (rounds > 0) Compare(package, rounds, temp);
        return 0;
    }

    /// <summary>
    /// A player's first start paints the interface pictures into a fresh data folder; later starts find
    /// them cached. Both are timed: first starts each in a new folder, later ones in a folder per build
    /// that one unmeasured start filled. Rounds alternate which build goes first, so a machine that
    /// slows down or warms up weighs on both alike.
    /// </summary>
    private static void Compare(string package, int rounds, TempFolder temp)
    {
        (string Name, string Executable, bool Packaged)[] builds = [("published package", package, true), ("framework-dependent", GameRun.BesideBench, false)];
        var kept = builds.Select(b => temp.PathOf("kept-" + b.Packaged)).ToArray();
        for (var b = 0; b < builds.Length; b++) Measure(builds[b].Executable, kept[b], builds[b].Packaged, temp);
        var first = builds.Select(_ => new List<double>()).ToArray();
        var later = builds.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var b in round % 2 == 0 ? (int[])[0, 1] : [1, 0])
            {
                first[b].Add(Measure(builds[b].Executable, temp.PathOf(Guid.NewGuid().ToString("N")), builds[b].Packaged, temp));
                later[b].Add(Measure(builds[b].Executable, kept[b], builds[b].Packaged, temp));
            }
        }
        Console.WriteLine($"First menu frame, seconds after the process started, median (min–max) of {rounds} interleaved rounds:");
        foreach (var (title, times) in (ReadOnlySpan<(string, List<double>[])>)[("first start (fresh data folder)", first), ("later start (pictures cached)", later)])
        {
            Console.WriteLine($"  {title}");
            for (var b = 0; b < builds.Length; b++) Console.WriteLine($"    {builds[b].Name,-22} {RoundStatistics.Spread(times[b], "0.000")}");
            Console.WriteLine($"    {"ratio (package/other)",-22} {RoundStatistics.Median(times[0]) / RoundStatistics.Median(times[1]):0.00}");
        }
    }

    private static double Measure(string executable, string dataFolder, bool packaged, TempFolder temp)
    {
        var run = PlayerStart.Run(executable, temp, dataFolder, withoutDotnet: packaged, screenshot: false);
        return run.Problem is { } problem ? throw new InvalidOperationException(problem) : run.MenuSeconds;
    }
}
