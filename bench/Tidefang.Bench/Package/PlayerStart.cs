/*
 * Starts a game executable as a child process and turns its exit code, console output and optional
 * screenshot into one Result. Run builds the arguments, lets HideDotnet edit the child's
 * environment if asked, then checks the exit code, the menu line and the picture in that order.
 * The first check that fails fills Problem and ends the run, so callers must look at Problem
 * before they use the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tidefang.TestSupport;

namespace Tidefang.Bench.Package;

/// <summary>
/// One start of a build of the game to its menu and 120 frames on, in the given data folder. A start
/// "without dotnet" has every folder holding a dotnet program taken off PATH and DOTNET_ROOT set
/// to an empty folder, as on a player's machine that never had .NET.
/// </summary>
public static partial class PlayerStart
{
    /// <summary>
    /// A null Problem means the start passed. MenuSeconds is NaN if the process failed or the menu
    /// line was missing; Colours is 0 unless a screenshot was counted.
    /// </summary>
    public sealed record Result(string? Problem, double MenuSeconds, int Colours);

    public static Result Run(string executable, TempFolder temp, string dataFolder, bool withoutDotnet, bool screenshot)
    {
        var run = Guid.NewGuid().ToString("N");
        // The fresh id keeps runs that share the temp folder from reading each other's picture.
        var shot = temp.PathOf(run + ".png");
        var start = new ProcessStartInfo(executable);
        string[] arguments = ["--frames", "120", "--offline", "--data-dir", dataFolder];
        foreach (var argument in screenshot ? [.. arguments, "--screenshot", shot] : arguments) start.ArgumentList.Add(argument);
        if (withoutDotnet) HideDotnet(start, Directory.CreateDirectory(temp.PathOf(run + "-empty-dotnet")).FullName);

        var result = ChildProcess.Run(start);
        var output = result.Output + result.Errors;
        if (result.ExitCode != 0) return new Result($"exited with {result.ExitCode}:\n{output}", double.NaN, 0);
        if (MenuDrawn().Match(output) is not { Success: true } drawn) return new Result($"never drew the menu:\n{output}", double.NaN, 0);
        var seconds = double.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture);
        if (!screenshot) return new Result(null, seconds, 0);
        var colours = DistinctColours(shot);
        // A missing picture counts 0 colours and so fails here too; exactly 2000 still fails.
        return colours > 2000 ? new Result(null, seconds, colours) : new Result($"the menu's picture is nearly flat ({colours} colours)", seconds, colours);
    }

    private static void HideDotnet(ProcessStartInfo start, string emptyFolder)
    {
        var path = (start.Environment["PATH"] ?? "").Split(Path.PathSeparator)
            .Where(folder => folder.Length > 0 && !File.Exists(Path.Combine(folder, "dotnet")) && !File.Exists(Path.Combine(folder, "dotnet.exe")));
        start.Environment["PATH"] = string.Join(Path.PathSeparator, path);
        // The prefix also catches variants such as DOTNET_ROOT_X64. ToList copies the names first,
        // so removal does not touch the collection being enumerated.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_ROOT", StringComparison.Ordinal)).ToList()) start.Environment.Remove(name);
        start.Environment["DOTNET_ROOT"] = emptyFolder;
    }

    private static int DistinctColours(string png)
    {
        if (!File.Exists(png)) return 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(png);
        try
        {
            return PictureColours.Count(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [GeneratedRegex(@"Scene 'Menu' first drawn ([0-9.]+) s after the process started")]
    private static partial Regex MenuDrawn();
}
