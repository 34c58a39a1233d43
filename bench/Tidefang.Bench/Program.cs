using BenchmarkDotNet.Running;

namespace Tidefang.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Tidefang.Bench -- NAME</c> runs one measurement;
/// <c>-- figures</c> prints the performance table; <c>-- bdn [filters]</c> runs the BenchmarkDotNet suites;
/// <c>-- savefuzz [count] [seed]</c> feeds mutated save files to the loader; <c>-- savekill [kills]
/// [parallel] [seed]</c> kills the real executable at random moments and checks what the next start finds;
/// <c>-- sounds [folder]</c> makes every sound, times and measures it (and writes WAV files into the folder).
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Harnesses = new()
    {
        ["frames"] = FrameBudget.Run,
        [PhysicsBenchmark.Switch] = PhysicsBenchmark.Run,
        ["flocks"] = FlockBudget.Run,
        // Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" ...
        ["render"] = RenderBudget.Run,
    };

    public static int Main(string[] args)
    {
        if (args is [Loading.BareWindow.Switch]) return Loading.BareWindow.Run(frames: 300);
        if (args is [Figures.FiguresCommand.Name, .. var options]) return Figures.FiguresCommand.Run(options);
        // Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" ...
        if (args is [Services.StartupWaits.Name, .. var executable]) return Services.StartupWaits.Run(executable);
        // Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" ...
        if (args is [Package.PackageCommand.Name, .. var packageArguments]) return Package.PackageCommand.Run(packageArguments);
        if (args is [SaveFuzz.Switch, .. var fuzzArguments]) return SaveFuzz.Run(fuzzArguments);
        if (args is [SaveKillBench.Switch, .. var killArguments]) return SaveKillBench.Run(killArguments);
        if (args is [SaveWriteBench.Switch, .. var writeArguments]) return SaveWriteBench.Run(writeArguments);
        if (args is [SoundBudget.Switch, .. var soundArguments]) return SoundBudget.Run(soundArguments);
        if (args is ["bdn", .. var rest])
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest);
            return 0;
        }
        var names = args.Length == 0 ? Harnesses.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (!Harnesses.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown harness '{name}'. Known: {string.Join(", ", Harnesses.Keys)}, bdn.");
                return 2;
            }
            run();
        }
        return 0;
    }
}
