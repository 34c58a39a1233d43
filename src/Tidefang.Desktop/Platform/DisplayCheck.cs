namespace Tidefang.Desktop.Platform;

/// <summary>Whether a window can open at all: on Linux a desktop session names its display in the environment.</summary>
public static class DisplayCheck
{
    public const string Message = "no display: run under a desktop session or xvfb-run";

    public static bool Available() => Available(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static bool Available(Func<string, string?> environment, bool isLinux) =>
        !isLinux || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
