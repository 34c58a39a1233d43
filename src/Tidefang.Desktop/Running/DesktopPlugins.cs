namespace Tidefang.Desktop.Running;

/// <summary>The plugins the window runs, in drawing order. Add the UI and audio backends here.</summary>
public static class DesktopPlugins
{
    public static List<IDesktopPlugin> Create() => [];
}
