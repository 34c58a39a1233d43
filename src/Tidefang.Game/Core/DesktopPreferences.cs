using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Display;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The desktop's own preferences in the settings store: window mode, vertical sync, frame cap,
/// interface scale, render scale and pausing when the window loses focus. A value the game did not write is
/// logged and its default used.
/// </summary>
public static class DesktopPreferences
{
    public const string WindowModeKey = "display_window_mode";
    public const string VSyncKey = "display_vsync";
    public const string FrameCapKey = "display_frame_cap";
    public const string InterfaceScaleKey = "display_interface_scale";
    public const string RenderScaleKey = "display_render_scale";
    public const string PauseOnFocusLossKey = "pause_on_focus_loss";

    public const string Windowed = "windowed";
    public const string Borderless = "borderless";

    /// <summary>The frame caps offered, in frames a second; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [60, 120, 144, DisplaySettings.Unlimited];

    /// <summary>The interface scales offered, in percent.</summary>
    public static readonly IReadOnlyList<int> InterfaceScales = [70, 80, 90, 100];

    /// <summary>The stored render scale that lets the window pick it (Auto).</summary>
    public const int AutoRenderScale = 0;

    /// <summary>
    /// The render scales offered, in percent, Auto first: the default, since it stays at 100 % wherever frames keep up
    /// and gives way only where they do not.
    /// </summary>
    public static readonly IReadOnlyList<int> RenderScales = [AutoRenderScale, 100, 75, 50];

    private static KeyValueStore Store => KeyValueStore.Current;

    public static WindowMode WindowMode
    {
        get => Store.GetString(WindowModeKey, Windowed) switch
        {
            Windowed => WindowMode.Windowed,
            Borderless => WindowMode.BorderlessFullscreen,
            var other => Bad(WindowModeKey, other, WindowMode.Windowed),
        };
        set => Store.SetString(WindowModeKey, value == WindowMode.BorderlessFullscreen ? Borderless : Windowed);
    }

    public static bool VSync
    {
        get => Switch(VSyncKey);
        set => Store.SetInt(VSyncKey, value ? 1 : 0);
    }

    public static int FrameCap
    {
        get => OneOf(FrameCapKey, FrameCaps, 60);
        set => Store.SetInt(FrameCapKey, value);
    }

    /// <summary>In percent.</summary>
    public static int InterfaceScale
    {
        get => OneOf(InterfaceScaleKey, InterfaceScales, 100);
        set => Store.SetInt(InterfaceScaleKey, value);
    }

    /// <summary>In percent, or <see cref="AutoRenderScale"/>.</summary>
    public static int RenderScale
    {
        get => OneOf(RenderScaleKey, RenderScales, AutoRenderScale);
        set => Store.SetInt(RenderScaleKey, value);
    }

    public static bool PauseOnFocusLoss
    {
        get => Switch(PauseOnFocusLossKey);
        set => Store.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
    }

    /// <summary>Hands the stored display preferences to the window, which applies them before its next frame.</summary>
    public static void ApplyTo(DisplaySettings display)
    {
        display.Mode = WindowMode;
        display.VSync = VSync;
        display.FrameCap = FrameCap;
        display.InterfaceScale = InterfaceScale / 100f;
        display.RenderScale = RenderScale == AutoRenderScale ? DisplaySettings.AutoRenderScale : RenderScale / 100f;
    }

    // On unless the store says 0; a text or another number is not one the game wrote.
    private static bool Switch(string key) => Store.GetValue(key) switch
    {
        null or 1 => true,
        0 => false,
        var other => Bad(key, other, true),
    };

    private static int OneOf(string key, IReadOnlyList<int> allowed, int fallback) => Store.GetValue(key) switch
    {
        null => fallback,
        int value when allowed.Contains(value) => value,
        var other => Bad(key, other, fallback),
    };

    private static T Bad<T>(string key, object value, T fallback)
    {
        Log.Warning($"Setting {key} = '{value}' is not one the game offers; {fallback} is used.");
        return fallback;
    }
}
