using Tidefang.Engine.Input;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// From the title into the laboratory's first level as a player does it, with one device at a
/// time: the title, the Laboratory button, level 1, Select on the roster, then loading.
/// </summary>
public sealed class PlayThroughTests : MenuTest
{
    /// <summary>One device's way through the four steps.</summary>
    private sealed record Device(Action<PlayThroughTests> Continue, Action<PlayThroughTests> Laboratory, Action<PlayThroughTests> LevelOne, Action<PlayThroughTests> Select);

    // With keys and pad the focus starts on PLAY (the Laboratory is to its right), on level 1, and on Select.
    private static readonly Dictionary<string, Device> Devices = new()
    {
        ["mouse"] = new(t => t.TapButton("TapArea"), t => t.TapButton("LabratoryButton"), t => t.TapButton("Level1"), t => t.TapButton("SelectButton")),
        ["keyboard"] = new(t => t.Press(Key.Space), t => { t.Press(Key.Right); t.Press(Key.Enter); }, t => t.Press(Key.Enter), t => t.Press(Key.Enter)),
        ["gamepad"] = new(t => t.Pad(GamepadButton.South), t => { t.Pad(GamepadButton.DPadRight); t.Pad(GamepadButton.South); },
            t => t.Pad(GamepadButton.South), t => t.Pad(GamepadButton.South)),
    };

    private void Press(Key key)
    {
        Headless.Host.Input.TapKey(key);
        Headless.Step();
    }

    private void Pad(GamepadButton button)
    {
        Headless.Host.Input.SetGamepadButton(button, true);
        Headless.Step();
        Headless.Host.Input.SetGamepadButton(button, false);
        Headless.Step();
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void Title_laboratory_level_one_and_select_load_the_laboratory_and_start_its_first_mission(string deviceName)
    {
        var device = Devices[deviceName];
        LaunchMenu();

        device.Continue(this);
        Headless.StepSeconds(2.5f);
        Assert.True(Shows(Handler.MenuPage!.SceneObject), "the title did not lead to the main menu");
        device.Laboratory(this);
        Headless.StepSeconds(2.5f);
        Assert.Equal(GlobalVariables.WorldType.Labratory, GlobalVariables.SelectedWorldType);
        device.LevelOne(this);
        Headless.Step(2);
        Assert.True(SharkSelectionHandler.Instance!.SceneObject.ActiveSelf, "level 1 did not open the roster");
        device.Select(this);
        Headless.StepSeconds(3f);

        Assert.Equal(SceneNames.LabScene, Headless.Host.Scenes.Active.Name);
        Assert.Equal(1, GlobalVariables.SelectedLabratoryLevel);
        var mission = MissionController.instance!;
        Assert.Equal(0, MissionController.currentmissionid);
        Assert.StartsWith("Target: ", mission.ingame_mission_display!.Text, StringComparison.Ordinal);
        var clock = GameManager.instance!.timer!.Text;
        Headless.StepSeconds(1.5f);
        Assert.Equal(GameManager.GameState.Running, GameManager.instance.gameState);
        Assert.NotEqual(clock, GameManager.instance.timer.Text);
    }
}
