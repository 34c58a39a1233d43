using Tidefang.Engine;
using Tidefang.Engine.Serialization;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The special event's popup shows the pieces of the event shark found so far.</summary>
public sealed class SharkUnlockPopupTests : MenuTest
{
    private static Image[] Pieces(SceneObject parent, string name) =>
        [.. Enumerable.Range(0, 8).Select(i => new SceneObject($"{name}{i}", parent.Transform).AddComponent<Image>())];

    [Fact]
    public void Found_pieces_show_and_the_others_stay_faint_on_the_strip()
    {
        LaunchMenu();
        var saved = new GameSData(0);
        (saved.SharkData.b1, saved.SharkData.b3, saved.SharkData.b8) = (1, 1, 1);
        GlobalVariables.GameEventAchData = Json.Serialize(saved);

        var root = new SceneObject("SharkUnlockPopup");
        root.SetActive(false);
        var popup = root.AddComponent<SharkUnlockPopup>();
        popup.MainSharkPieces = Pieces(root, "Main");
        popup.StripSharkPieces = Pieces(root, "Strip");
        root.SetActive(true);
        Headless.StepSeconds(SharkUnlockPopup.GrowSeconds + 0.1f);

        bool[] found = [true, false, true, false, false, false, false, true];
        Assert.Equal(found, popup.MainSharkPieces.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(found.Select(f => f ? 1f : 0.25f), popup.StripSharkPieces.Select(p => p.Color.A));
    }

    [Fact]
    public void Entering_the_event_goes_to_the_roster_scene_in_event_mode()
    {
        LaunchMenu();
        new SceneObject("SharkUnlockPopup").AddComponent<SharkUnlockPopup>().SpecialEventClicked();
        Headless.StepSeconds(3f);
        Assert.True(GlobalVariables.IsSpecialEvent);
        Assert.Equal(SceneNames.SharkSelection, Headless.Host.Scenes.Active.Name);
        Assert.NotNull(SharkSelectionHandler.Instance);
    }
}
