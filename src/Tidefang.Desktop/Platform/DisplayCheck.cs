namespace Tidefang.Desktop.Platform;

/// <summary>
/// Whether a window can open at all. On Linux a desktop session names its display in the
/// environment; a local X display ":N" listens on /tmp/.X11-unix/XN, and it is looked for first
/// because the window library crashes the process on a named display that does not answer.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "no display: run under a desktop session or xvfb-run";

    public static bool Available() => Available(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), File.Exists);

    internal static bool Available(Func<string, string?> environment, bool isLinux, Func<string, bool> socketExists)
    {
        if (!isLinux || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return true;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        if (display.StartsWith(':') && int.TryParse(display[1..].Split('.')[0], out var number)) return socketExists($"/tmp/.X11-unix/X{number}");
        // A display on another machine (host:N) can only be tried.
        return true;
    }
}
