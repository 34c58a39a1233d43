using System.Diagnostics;

namespace Tidefang.Desktop.Tests;

/// <summary>Runs the built executable, under a virtual display when it needs a window.</summary>
internal static class TidefangProcess
{
    public static (int ExitCode, string Output) Run(bool window, params string[] arguments) => Finish(StartInfo(window, arguments));

    /// <summary>A run with extra environment variables (where to find a sound server, say), given <paramref name="timeOut"/> to finish.</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string> environment, TimeSpan timeOut, bool window, params string[] arguments)
    {
        var start = StartInfo(window, arguments);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Finish(start, timeOut);
    }

    /// <summary>A run that asks the services its <c>--config</c> names (a local server) instead of taking the offline road.</summary>
    public static (int ExitCode, string Output) RunOnline(params string[] arguments) => Finish(StartInfo(window: false, arguments, offline: false));

    /// <summary>A window run started where no display answers: none is named (a plain console, a service), or <paramref name="display"/> is.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(string? display, params string[] arguments)
    {
        var start = StartInfo(window: false, arguments);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;
        return Finish(start);
    }

    private static (int ExitCode, string Output) Finish(ProcessStartInfo start, TimeSpan? timeOut = null)
    {
        var result = ChildProcess.Run(start, timeOut);
        return (result.ExitCode, result.Output + result.Errors);
    }

    /// <summary>Starts a headless run and leaves it to the caller, who reads its standard output and ends it.</summary>
    public static Process Start(params string[] arguments)
    {
        var start = StartInfo(window: false, arguments);
        start.RedirectStandardOutput = true;
        return Process.Start(start)!;
    }

    private static ProcessStartInfo StartInfo(bool window, string[] arguments, bool offline = true)
    {
        var executable = Path.Combine(AppContext.BaseDirectory, "Tidefang.dll");
        var start = new ProcessStartInfo(window ? "xvfb-run" : "dotnet") { UseShellExecute = false };
        if (window)
        {
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(executable);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // Tests never reach the internet: the start-up takes its offline road at once.
        if (offline) start.ArgumentList.Add("--offline");
        return start;
    }
}
