using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The three panels of the desktop settings, side by side: Sound (the three volume sliders), Display
/// (window mode, vsync, frame cap, interface scale, render scale) and Controls (mouse steering, sensitivity, invert
/// vertical, pause when unfocused). The menu's settings page and a level's settings popup both show them.
/// </summary>
public static class SettingsPanelsBuilder
{
    public const float PanelWidth = 390f;
    public const float PanelHeight = 420f;
    public const float ChoiceWidth = 350f;
    // A volume row stacks its name over its slider and needs more height than a choice button; five choices fit a panel.
    private const float RowGap = 78f;
    private const float ChoiceGap = 66f;

    /// <summary>Where the keys and pads start on the panels: the master volume.</summary>
    public const string FirstFocusPath = "SoundPanel/MasterSlider";

    /// <summary>Builds the panels centred <paramref name="y"/> under <paramref name="parent"/>; returns their settings and the panels (to pop in).</summary>
    public static (SettingsChoices Choices, List<SceneObject> Panels) Build(Transform parent, float y)
    {
        var choices = parent.SceneObject.AddComponent<SettingsChoices>();
        var sound = Column(parent, "SoundPanel", "Sound", -PanelWidth - 20f, y);
        VolumeRow(sound, choices, MixBus.Master, "Master", 0);
        VolumeRow(sound, choices, MixBus.Music, "Music", 1);
        VolumeRow(sound, choices, MixBus.Effects, "Effects", 2);

        var display = Column(parent, "DisplayPanel", "Display", 0f, y);
        Choice(display, choices, "WindowModeChoice", 0, SettingsChoices.WindowModeText, choices.ToggleWindowMode, _ => choices.ToggleWindowMode());
        Choice(display, choices, "VSyncChoice", 1, SettingsChoices.VSyncText, choices.ToggleVSync, _ => choices.ToggleVSync());
        Choice(display, choices, "FrameCapChoice", 2, SettingsChoices.FrameCapText, () => choices.StepFrameCap(1), choices.StepFrameCap);
        Choice(display, choices, "InterfaceScaleChoice", 3, SettingsChoices.InterfaceScaleText, () => choices.StepInterfaceScale(1), choices.StepInterfaceScale);
        Choice(display, choices, "RenderScaleChoice", 4, SettingsChoices.RenderScaleText, () => choices.StepRenderScale(1), choices.StepRenderScale);

        var controls = Column(parent, "ControlsPanel", "Controls", PanelWidth + 20f, y);
        Choice(controls, choices, "SteeringChoice", 0, SettingsChoices.SteeringText, choices.ToggleSteering, _ => choices.ToggleSteering());
        Choice(controls, choices, "SensitivityChoice", 1, SettingsChoices.SensitivityText, () => choices.StepSensitivity(1), choices.StepSensitivity);
        Choice(controls, choices, "InvertVerticalChoice", 2, SettingsChoices.InvertVerticalText, choices.ToggleInvertVertical, _ => choices.ToggleInvertVertical());
        Choice(controls, choices, "PauseOnFocusChoice", 3, SettingsChoices.PauseOnFocusLossText, choices.TogglePauseOnFocusLoss, _ => choices.TogglePauseOnFocusLoss());
        choices.Refresh();
        return (choices, [sound.SceneObject, display.SceneObject, controls.SceneObject]);
    }

    private static RectTransform Column(Transform parent, string name, string heading, float x, float y)
    {
        var panel = PageKit.Panel(name, parent, new Vector2(PanelWidth, PanelHeight), new Vector2(x, y));
        PageKit.Text("Heading", panel.Transform, new Vector2(PanelWidth - 40f, 50f), new Vector2(0f, PanelHeight / 2f - 42f), heading, 34f, Palette.PageGold, bold: true);
        return panel;
    }

    public static float RowY(int row) => PanelHeight / 2f - 112f - row * RowGap;

    private static float ChoiceY(int row) => PanelHeight / 2f - 112f - row * ChoiceGap;

    private static void Choice(RectTransform panel, SettingsChoices choices, string name, int row, Func<string> text, Action click, Action<int> adjust)
    {
        var button = PageKit.Button(name, panel.Transform, new Vector2(ChoiceWidth, 56f), new Vector2(0f, ChoiceY(row)), text(), Palette.PageTeal, click, fontSize: 25f);
        button.OnAdjust = adjust;
        choices.Captions.Add((button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!, text));
    }

    // A name, a track that fills to the volume with its percent over it (left and right move it while it has
    // the focus), and − and + buttons for the mouse.
    private static void VolumeRow(RectTransform panel, SettingsChoices choices, MixBus bus, string name, int row)
    {
        var y = RowY(row) + 6f;
        var label = PageKit.Text(name + "Label", panel.Transform, new Vector2(ChoiceWidth, 30f), new Vector2(0f, y + 26f), name, 24f, Palette.PageText);
        label.Alignment = TextAlignment.MiddleLeft;
        PageKit.Button(name + "Down", panel.Transform, new Vector2(52f, 46f), new Vector2(-149f, y - 12f), "-", Palette.PageTeal, () => choices.StepVolume(bus, -1), fontSize: 30f);
        PageKit.Button(name + "Up", panel.Transform, new Vector2(52f, 46f), new Vector2(149f, y - 12f), "+", Palette.PageTeal, () => choices.StepVolume(bus, 1), fontSize: 30f);

        var track = UiFactory.CreateButton(name + "Slider", panel.Transform, new Vector2(226f, 34f), new Vector2(0f, y - 12f), MenuSkin.Button, Palette.PageTrack, () => choices.StepVolume(bus, 1));
        track.OnAdjust = step => choices.StepVolume(bus, step);
        var fill = UiFactory.CreateElement("Fill", track.Transform, new Vector2(218f, 26f));
        var fillImage = UiFactory.AddImage(fill, MenuSkin.Button, Palette.PageGold, ImageType.Filled);
        fillImage.RaycastTarget = false;
        var percent = UiFactory.AddCaption(track.Transform, "", 22f, Palette.PageDeep);
        choices.Volumes[bus] = (fillImage, percent);
    }
}
