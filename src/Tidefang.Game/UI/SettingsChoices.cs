using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Display;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Player;

namespace Tidefang.Game.UI;

/// <summary>
/// The desktop settings a page shows: the three volumes, the display, steering and focus choices.
/// Every change goes to the settings store and is applied at once (the mixer, the window, the
/// controls); a click steps a choice forwards (or flips a switch), left and right step it either way.
/// </summary>
public sealed class SettingsChoices : Component
{
    /// <summary>A slider moves this many percent a step.</summary>
    public const int VolumeStep = 10;

    public static readonly IReadOnlyList<float> Sensitivities = [0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f];

    /// <summary>What each volume slider shows: its fill and its percent.</summary>
    public readonly Dictionary<MixBus, (Image Fill, Label Percent)> Volumes = [];

    /// <summary>The caption of each choice, with how to write its current value.</summary>
    public readonly List<(Label Caption, Func<string> Text)> Captions = [];

    /// <summary>The running game's mixer unless the scene gives another.</summary>
    public AudioMixer? audioMixer;

    private AudioMixer Mixer => audioMixer ??= AudioSystem.Of(SceneObject.Scene.Host).Mixer;

    private int _shownAutoPercent;

    protected override void OnEnable() => Refresh();

    // At Auto the caption tells the scale the window picked, which moves on its own.
    protected override void Update()
    {
        if (DesktopPreferences.RenderScale == DesktopPreferences.AutoRenderScale && AutoPercent() != _shownAutoPercent) Refresh();
    }

    public void StepVolume(MixBus bus, int step)
    {
        var percent = VolumePreferences.Percent(bus) + step * VolumeStep;
        VolumePreferences.Set(Mixer, bus, percent);
        Refresh();
    }

    public void ToggleWindowMode()
    {
        WindowControl.ToggleFullscreen();
        Refresh();
    }

    public void ToggleVSync()
    {
        DesktopPreferences.VSync = !DesktopPreferences.VSync;
        ApplyDisplay();
    }

    public void StepFrameCap(int step)
    {
        DesktopPreferences.FrameCap = Next(DesktopPreferences.FrameCaps, DesktopPreferences.FrameCap, step);
        ApplyDisplay();
    }

    public void StepInterfaceScale(int step)
    {
        DesktopPreferences.InterfaceScale = Next(DesktopPreferences.InterfaceScales, DesktopPreferences.InterfaceScale, step);
        ApplyDisplay();
    }

    public void StepRenderScale(int step)
    {
        DesktopPreferences.RenderScale = Next(DesktopPreferences.RenderScales, DesktopPreferences.RenderScale, step);
        ApplyDisplay();
    }

    public void ToggleSteering()
    {
        var now = ControlSettings.Current;
        KeepControls(now.Steering == SteeringMode.Drag ? SteeringMode.AimAtCursor : SteeringMode.Drag, now.Sensitivity, now.InvertVertical);
    }

    public void StepSensitivity(int step)
    {
        var now = ControlSettings.Current;
        KeepControls(now.Steering, Next(Sensitivities, now.Sensitivity, step), now.InvertVertical);
    }

    public void ToggleInvertVertical()
    {
        var now = ControlSettings.Current;
        KeepControls(now.Steering, now.Sensitivity, !now.InvertVertical);
    }

    public void TogglePauseOnFocusLoss()
    {
        DesktopPreferences.PauseOnFocusLoss = !DesktopPreferences.PauseOnFocusLoss;
        Refresh();
    }

    public static string WindowModeText() => "Window: " + (DesktopPreferences.WindowMode == WindowMode.Windowed ? "Windowed" : "Borderless");

    public static string VSyncText() => "VSync: " + OnOff(DesktopPreferences.VSync);

    public static string FrameCapText() =>
        "Frame cap: " + (DesktopPreferences.FrameCap == DisplaySettings.Unlimited ? "Unlimited" : DesktopPreferences.FrameCap.ToString(CultureInfo.InvariantCulture));

    public static string InterfaceScaleText() => $"Interface: {DesktopPreferences.InterfaceScale.ToString(CultureInfo.InvariantCulture)} %";

    public static string RenderScaleText() =>
        "Render scale: " + (DesktopPreferences.RenderScale == DesktopPreferences.AutoRenderScale
            ? $"Auto ({AutoPercent().ToString(CultureInfo.InvariantCulture)} %)"
            : $"{DesktopPreferences.RenderScale.ToString(CultureInfo.InvariantCulture)} %");

    private static int AutoPercent() => (int)MathF.Round(DisplaySettings.Current.DrawnRenderScale * 100f);

    public static string SteeringText() => "Mouse: " + (ControlSettings.Current.Steering == SteeringMode.Drag ? "Drag to steer" : "Aim at cursor");

    public static string SensitivityText() => "Sensitivity: " + ControlSettings.Current.Sensitivity.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    public static string InvertVerticalText() => "Invert vertical: " + OnOff(ControlSettings.Current.InvertVertical);

    public static string PauseOnFocusLossText() => "Pause when unfocused: " + OnOff(DesktopPreferences.PauseOnFocusLoss);

    /// <summary>Shows every value as stored; after a change the store is written at once, so the choice outlasts a crash.</summary>
    public void Refresh()
    {
        KeyValueStore.Current.Flush();
        _shownAutoPercent = AutoPercent();
        foreach (var (bus, (fill, percent)) in Volumes)
        {
            var value = VolumePreferences.Percent(bus);
            fill.FillAmount = value / (float)VolumePreferences.Full;
            percent.Text = $"{value.ToString(CultureInfo.InvariantCulture)} %";
        }
        foreach (var (caption, text) in Captions) caption.Text = text();
    }

    private void ApplyDisplay()
    {
        DesktopPreferences.ApplyTo(DisplaySettings.Of(SceneObject.Scene.Host));
        Refresh();
    }

    private void KeepControls(SteeringMode steering, float sensitivity, bool invert)
    {
        ControlSettings.Keep(KeyValueStore.Current, new ControlSettings { Steering = steering, Sensitivity = sensitivity, InvertVertical = invert });
        Refresh();
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    // The next of the offered values, wrapping round; a value not offered starts from the first.
    private static T Next<T>(IReadOnlyList<T> offered, T now, int step)
    {
        var index = -1;
        for (var i = 0; i < offered.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(offered[i], now)) index = i;
        }
        return offered[((Math.Max(index, 0) + step) % offered.Count + offered.Count) % offered.Count];
    }
}
