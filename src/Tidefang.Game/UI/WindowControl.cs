using Tidefang.Engine;
using Tidefang.Engine.Display;
using Tidefang.Engine.Input;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// Lives for the whole run: hands the stored display preferences to the window at start, and does
/// the fullscreen and screenshot actions with whatever keys the player bound them to.
/// </summary>
public sealed class WindowControl : Component
{
    protected override void Awake() => DesktopPreferences.ApplyTo(DisplaySettings.Current);

    protected override void Update()
    {
        var input = GameInput.State;
        var bindings = ControlBindings.Current;
        if (bindings.WasPressed(input, ControlAction.Fullscreen)) ToggleFullscreen();
        if (bindings.WasPressed(input, ControlAction.Screenshot)) DisplaySettings.Current.ScreenshotRequested = true;
    }

    /// <summary>Windowed to borderless fullscreen or back, kept for the next start.</summary>
    public static void ToggleFullscreen()
    {
        DesktopPreferences.WindowMode = DesktopPreferences.WindowMode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;
        DesktopPreferences.ApplyTo(DisplaySettings.Current);
    }
}
