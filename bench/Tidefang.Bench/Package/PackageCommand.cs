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
        var smoke = PlayerStart.Run(package, temp, withoutDotnet: true, screenshot: true);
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

    /// <summary>Rounds alternate which build goes first, so a machine that slows down or warms up weighs on both alike.</summary>
    private static void Compare(string package, int rounds, TempFolder temp)
    {
        var (published, framework) = (new List<double>(), new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var packaged in round % 2 == 0 ? (bool[])[true, false] : [false, true])
            {
                var run = PlayerStart.Run(packaged ? package : GameRun.BesideBench, temp, withoutDotnet: packaged, screenshot: false);
                if (run.Problem is { } problem) throw new InvalidOperationException(problem);
                (packaged ? published : framework).Add(run.MenuSeconds);
            }
        }
        Console.WriteLine($"First menu frame, seconds after the process started, median (min–max) of {rounds} interleaved rounds:");
        Console.WriteLine($"  published package        {RoundStatistics.Spread(published, "0.000")}");
        Console.WriteLine($"  framework-dependent      {RoundStatistics.Spread(framework, "0.000")}");
        Console.WriteLine($"  ratio (package / other)  {RoundStatistics.Median(published) / RoundStatistics.Median(framework):0.00}");
    }
}
