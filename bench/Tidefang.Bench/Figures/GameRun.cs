using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Tidefang.Bench.Figures;

/// <summary>
/// One start of the game executable in its own process and fresh data folder, waited for, and its
/// run report read back. Window runs need a display (the figures command runs under xvfb-run). A window
/// run of a build that has a render scale draws the world at full scale unless the caller asks for
/// another, so that frame times compare the same pixels: older builds have no render scale.
/// </summary>
public static class GameRun
{
    public const string RenderScaleOption = "--render-scale";

    /// <summary>A measuring-only option: no 60 fps cap, no vsync, so a frame cheaper than the cap shows what it costs.</summary>
    public const string UncappedOption = "--uncapped";

    private static readonly ConcurrentDictionary<string, string> HelpOf = new();

    public static string BesideBench => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tidefang.exe" : "Tidefang");

    /// <summary>
    /// What kind of build the executable is: a published package carries its runtime (its runtime
    /// settings name the frameworks it includes), a build from the source asks for an installed one.
    /// Start-up differs by far between the two (a package is compiled ahead of time).
    /// </summary>
    public static string Kind(string executable)
    {
        var settings = Path.ChangeExtension(executable, null) + ".runtimeconfig.json";
        if (!File.Exists(settings)) return "a build of unknown kind";
        return File.ReadAllText(settings).Contains("\"includedFrameworks\"", StringComparison.Ordinal)
            ? "a published, self-contained package: what a player runs"
            : "a framework-dependent build from the source (no ahead-of-time code: slower to start than a package)";
    }

    public static JsonElement Report(string executable, params string[] arguments)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidefang-figures", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var report = Path.Combine(folder, "report.json");
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            if (!arguments.Contains("--headless") && !arguments.Contains(RenderScaleOption) && HasRenderScale(executable))
                foreach (var argument in (string[])[RenderScaleOption, "1"]) start.ArgumentList.Add(argument);
            foreach (var argument in (string[])["--data-dir", Path.Combine(folder, "data"), "--offline", "--report", report]) start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {executable}.");
            // Read both streams so that a chatty run never blocks on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(report))
                throw new InvalidOperationException($"{executable} {string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Whether the build's options list a render scale.</summary>
    public static bool HasRenderScale(string executable) => Offers(executable, RenderScaleOption);

    /// <summary>Whether the build's <c>--help</c> lists <paramref name="option"/>; the help is asked once per executable.</summary>
    public static bool Offers(string executable, string option) => HelpOf.GetOrAdd(executable, static path =>
    {
        var start = new ProcessStartInfo(path, "--help") { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {path}.");
        var errors = process.StandardError.ReadToEndAsync();
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return help;
    }).Contains(option, StringComparison.Ordinal);

    /// <summary>A number at a dotted path of the report, or NaN when the report has no such entry (an older build).</summary>
    public static double Number(JsonElement report, string path)
    {
        var element = report;
        foreach (var name in path.Split('.'))
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out element)) return double.NaN;
        }
        return element.ValueKind == JsonValueKind.Number ? element.GetDouble() : double.NaN;
    }
}
