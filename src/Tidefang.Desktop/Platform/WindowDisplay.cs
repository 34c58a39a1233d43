using Raylib_cs;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Display;

namespace Tidefang.Desktop.Platform;

/// <summary>Brings the window in line with the game's <see cref="DisplaySettings"/>, changing only what changed.</summary>
internal sealed class WindowDisplay
{
    private WindowMode _mode = WindowMode.Windowed;
    private bool? _vsync;
    private int? _frameCap;

    /// <summary>Applies the wanted settings; <paramref name="uncapped"/> (measuring) draws as fast as it can whatever they say.</summary>
    public void Apply(DisplaySettings wanted, bool uncapped)
    {
        if (wanted.Mode != _mode)
        {
            Raylib.ToggleBorderlessWindowed();
            _mode = wanted.Mode;
            Log.Info($"Window mode: {(_mode == WindowMode.Windowed ? "windowed" : "borderless fullscreen")}.");
        }
        var vsync = wanted.VSync && !uncapped;
        if (vsync != _vsync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = vsync;
        }
        var cap = uncapped ? DisplaySettings.Unlimited : wanted.FrameCap;
        if (cap != _frameCap)
        {
            Raylib.SetTargetFPS(cap);
            _frameCap = cap;
        }
    }
}
