/*
 * Checks the popup that shows which of the event shark's eight pieces have been found, and the
 * ways into and out of it. The found flags travel through GlobalVariables.GameEventAchData, so a
 * test that cares about them stores the record after launching the menu and before the popup
 * becomes active. Some tests reach the popup by tapping through the menu, while others build a
 * bare one on a new object to exercise the component alone. Time moves only by stepping the
 * headless host, so scene changes and the popup's growth are given simulated seconds before
 * anything is checked.
 */
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The special event's popup shows the pieces of the event shark found so far.</summary>
public sealed class SharkUnlockPopupTests : MenuTest
{
    /// <summary>
    /// Makes eight child images numbered from 0, so index i stands for the piece whose stored flag
    /// is i + 1.
    /// </summary>
    private static Image[] Pieces(SceneObject parent, string name) =>
        [.. Enumerable.Range(0, 8).Select(i => new SceneObject($"{name}{i}", parent.Transform).AddComponent<Image>())];

    /// <summary>Stores an event record whose shark has the pieces numbered 1 to 8 in <paramref name="found"/>.</summary>
    private static void SaveFoundPieces(params int[] found)
    {
        var saved = new GameSData(0);
        // The flags are separate fields, b1 to b8, reached by reflection: 3 sets b3. A number
        // without such a field makes GetField return null, and the test dies here with an
        // exception.
        foreach (var n in found) typeof(SharkUnlockData).GetField($"b{n}")!.SetValue(saved.SharkData, 1);
        GlobalVariables.GameEventAchData = CoreJson.Records.Serialize(saved);
    }

    /// <summary>From the title to the main menu, then the menu's event button.</summary>
    private SharkUnlockPopup OpenFromMenu()
    {
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton("EventButton");
        // Steps a tenth of a second past the growth time, so the checks see the popup at rest.
        Headless.StepSeconds(SharkUnlockPopup.GrowSeconds + 0.1f);
        var popup = Handler.MenuPage!.SharkUnlockPopup!.GetComponent<SharkUnlockPopup>()!;
        Assert.True(Shows(popup.SceneObject), "The event button did not open the popup");
        return popup;
    }

    [Fact]
    public void Found_pieces_show_and_the_others_stay_faint_on_the_strip()
    {
        LaunchMenu();
        SaveFoundPieces(1, 3, 8);

        var root = new SceneObject("SharkUnlockPopup");
        // The root stays inactive until both arrays are assigned, so the popup first becomes
        // active with its pieces in place.
        root.SetActive(false);
        var popup = root.AddComponent<SharkUnlockPopup>();
        popup.MainSharkPieces = Pieces(root, "Main");
        popup.StripSharkPieces = Pieces(root, "Strip");
        root.SetActive(true);
        Headless.StepSeconds(SharkUnlockPopup.GrowSeconds + 0.1f);

        // Flags 1, 3 and 8 land on indexes 0, 2 and 7. A missing piece is switched off in the main
        // picture but only drops to alpha 0.25 on the strip.
        bool[] found = [true, false, true, false, false, false, false, true];
        Assert.Equal(found, popup.MainSharkPieces.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(found.Select(f => f ? 1f : 0.25f), popup.StripSharkPieces.Select(p => p.Color.A));
    }

    /// <summary>
    /// The second array is the first with one taken from each number, in ascending order because
    /// the test compares it with indexes in array order. The empty row covers a record with nothing
    /// found.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 8 }, new[] { 0, 2, 7 })]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 2, 4, 5, 6, 7 }, new[] { 1, 3, 4, 5, 6 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void The_menus_event_button_opens_the_popup_with_the_found_pieces_in_the_picture_and_the_rest_faint_on_the_strip(int[] flags, int[] shown)
    {
        LaunchMenu();
        SaveFoundPieces(flags);

        var popup = OpenFromMenu();

        Assert.Equal(8, popup.MainSharkPieces.Length);
        Assert.Equal(8, popup.StripSharkPieces.Length);
        var main = popup.MainSharkPieces.Select((p, i) => (p, i)).Where(x => x.p.SceneObject.ActiveInHierarchy).Select(x => x.i);
        Assert.Equal(shown, main);
        var strip = popup.StripSharkPieces.Select((p, i) => (p.Color.A, i));
        Assert.All(strip, s => Assert.Equal(shown.Contains(s.i) ? 1f : 0.25f, s.A));
        // Faint pieces must still lie on screen; the alpha check alone would pass for a strip
        // placed out of view.
        Assert.All(popup.StripSharkPieces, p => Assert.True(p.GetComponent<RectTransform>()!.IsVisible, $"{p.Name} is off screen"));
    }

    [Fact]
    public void Play_event_on_the_popup_enters_the_event_on_the_roster_scene()
    {
        LaunchMenu();
        OpenFromMenu();

        TapButton("PlayEventButton");
        Headless.StepSeconds(3f);

        Assert.True(GlobalVariables.IsSpecialEvent);
        Assert.Equal(SceneNames.SharkSelection, Headless.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Closing_the_popup_leaves_the_main_menu_taking_taps_again()
    {
        LaunchMenu();
        var popup = OpenFromMenu();

        TapButton("CloseEventButton");
        Assert.False(popup.SceneObject.ActiveSelf);
        // Reaching the missions page shows that the closed popup no longer stands between taps and
        // the menu.
        TapButton("MissionsButton");

        Assert.True(Handler.MenuPage!.MultiplePopupsPage!.SceneObject.ActiveSelf);
        Assert.False(GlobalVariables.IsSpecialEvent);
    }

    [Fact]
    public void Entering_the_event_goes_to_the_roster_scene_in_event_mode()
    {
        LaunchMenu();
        // Calls the click handler directly on a popup without any piece arrays, so entering the
        // event must not depend on them.
        new SceneObject("SharkUnlockPopup").AddComponent<SharkUnlockPopup>().SpecialEventClicked();
        Headless.StepSeconds(3f);
        Assert.True(GlobalVariables.IsSpecialEvent);
        Assert.Equal(SceneNames.SharkSelection, Headless.Host.Scenes.Active.Name);
        Assert.NotNull(SharkSelectionHandler.Instance);
    }
}
