using Tidefang.Desktop.Audio;
using Tidefang.Desktop.Platform;
using Tidefang.Desktop.UI;

namespace Tidefang.Desktop.Running;

/// <summary>The plugins the window runs, in drawing order.</summary>
public static class DesktopPlugins
{
    public static List<IDesktopPlugin> Create() => [new UiPlugin(), new AudioPlugin(), new WindowIconPlugin()];
}
