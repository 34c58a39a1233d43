/*
 * Drives the menu by keys alone or after taps, and reads the result from `PageStack`, which knows
 * the page on top and the focused control, and from the native dialog that asks to exit. Tests
 * start at `ToMainMenu`, open a page if they need one, then use `Press`, which also waits for the
 * page's animation. The exit prompt sets the time scale to 0, so game-time animations beneath it
 * stand still until it closes.
 */
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// The back key and the focus of keys in the menu: Esc closes the page on top and only the root
/// page asks to exit, with the menu standing still beneath the prompt; every page shows its focus.
/// </summary>
public sealed class MenuKeysTests : MenuTest
{
    private static DesktopNativeFunctions Native => VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!;
    private static PageStack Stack => PageStack.Instance!;

    /// <summary>
    /// The first step delivers the key; the seconds after it let pages open or close before the
    /// test looks. Walks along buttons pass a short time, as no page changes.
    /// </summary>
    private void Press(Key key, float seconds = 1.5f)
    {
        Headless.Host.Input.TapKey(key);
        Headless.Step();
        Headless.StepSeconds(seconds);
    }

    /// <summary>
    /// Enter works on the title page as a tap would. The longer wait lets the main menu reach full
    /// size, which `Shows` requires.
    /// </summary>
    private void ToMainMenu()
    {
        LaunchMenu();
        Press(Key.Enter, 2.5f);
        Assert.True(Shows(Handler.MenuPage!.SceneObject));
    }

    [Fact]
    public void On_the_main_menu_Esc_asks_to_exit_holding_the_menu_still_and_Esc_again_keeps_playing()
    {
        ToMainMenu();

        Press(Key.Escape);
        Assert.True(Native.IsDialogShown);
        Assert.Equal("Do you want to exit?", Native.DialogMessage!.Text);
        Assert.Equal(0f, Time.TimeScale);
        // The focus starts on No, so a stray Enter does not quit.
        Assert.Equal("NoButton", Stack.Focused!.Name);

        Press(Key.Escape);
        Assert.False(Native.IsDialogShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Headless.Host.QuitRequested);

        // The prompt is opened a third time, Left moves the focus from No to Yes, and Enter then
        // presses Yes.
        Press(Key.Escape);
        Press(Key.Left);
        Press(Key.Enter);
        Assert.True(Headless.Host.QuitRequested, "Yes on the exit prompt did not quit");
    }

    [Fact]
    public void A_menu_popup_that_opens_beneath_the_exit_prompt_leaves_the_keys_with_the_prompt()
    {
        ToMainMenu();
        Press(Key.Escape);

        // Shown at full size at once, as a popup that does not wait for game time would be.
        Handler.MenuPage!.MissionsClicked();
        var popup = Handler.MenuPage.MultiplePopupsPage!.SceneObject;
        // The prompt holds game time at 0, so the popup's opening tween would never finish.
        // Cancelling it and setting the scale by hand gives a fully open popup beneath the prompt.
        Engine.Tweening.Tween.Cancel(popup);
        popup.Transform.LocalScale = System.Numerics.Vector3.One;
        Headless.StepSeconds(1f);
        Assert.True(popup.ActiveInHierarchy, "the popup did not open beneath the prompt");

        Assert.Equal("Dialog", Stack.Top!.Name);
        Assert.Equal("NoButton", Stack.Focused!.Name);
        // Esc closes only the prompt. The popup opened meanwhile then becomes the top page and
        // gets the keys.
        Press(Key.Escape);
        Assert.False(Native.IsDialogShown);
        Assert.Equal("MultiplePopupsPage", Stack.Top!.Name);
    }

    /// <summary>
    /// The first value only names the page in failure messages; the second is the main menu button
    /// that opens it.
    /// </summary>
    public static TheoryData<string, string> MenuPages => new()
    {
        { "settings", "SettingsButton" },
        { "shop", "ShopButton" },
        { "level selection", "OceanButton" },
        { "missions popup", "MissionsButton" },
    };

    [Theory]
    [MemberData(nameof(MenuPages))]
    public void Esc_on_a_menu_page_goes_back_to_the_main_menu_without_asking_to_exit(string page, string opener)
    {
        ToMainMenu();
        TapButton(opener);
        Headless.StepSeconds(2.5f);
        var menu = Handler.MenuPage!.SceneObject;
        // Makes sure that Esc is pressed on another page; on the main menu itself it would ask to
        // exit.
        Assert.True(Stack.Top!.SceneObject != menu, $"the {page} did not come on top");

        Press(Key.Escape, 2.5f);

        Assert.True(Shows(menu) && Stack.Top!.SceneObject == menu, $"Esc on the {page} did not lead back to the main menu");
        Assert.False(Native.IsDialogShown);
    }

    [Fact]
    public void Esc_on_the_roster_goes_back_to_the_level_pages()
    {
        ToMainMenu();
        TapButton("OceanButton");
        Headless.StepSeconds(2.5f);
        TapButton("Level1");
        Headless.StepSeconds(1f);
        Assert.True(SharkSelectionHandler.Instance!.SceneObject.ActiveSelf);

        Press(Key.Escape);

        // One Esc goes back one stage: the roster closes and the menu's own object is active
        // again, with no exit prompt.
        Assert.False(SharkSelectionHandler.Instance.SceneObject.ActiveSelf);
        Assert.True(Handler.SceneObject.ActiveSelf);
        Assert.False(Native.IsDialogShown);
    }

    [Fact]
    public void Walking_the_level_row_with_the_arrow_keeps_the_focused_level_in_view()
    {
        ToMainMenu();
        // Set before the level page opens, so that locked levels do not stop the focus on its way
        // along the row.
        Record.OceanUnlockedLevels = 99;
        TapButton("OceanButton");
        Headless.StepSeconds(2.5f);
        var viewport = SceneObject.Find("Viewport")!.GetComponent<RectTransform>()!;

        for (var step = 1; step <= 12; step++)
        {
            Press(Key.Right, 0.1f);
            var level = Stack.Focused!.GetComponent<RectTransform>()!.ScreenRect;
            // The walk starts at Level1, so the first press lands on Level2 and the twelfth on
            // Level13.
            Assert.Equal($"Level{step + 1}", Stack.Focused.Name);
            // Both edges are checked with one unit to spare for rounding, so a level cut off at
            // either side fails.
            Assert.True(level.X >= viewport.ScreenRect.X - 1f && level.XMax <= viewport.ScreenRect.XMax + 1f, $"level {step + 1} is scrolled out of view");
        }
    }

    /// <summary>
    /// Each page comes with the buttons tapped in turn from the main menu: none for the menu
    /// itself, two for the roster, which lies behind a level.
    /// </summary>
    public static TheoryData<string, string[]> FocusWalks => new()
    {
        { "main menu", [] },
        { "settings", ["SettingsButton"] },
        { "shop", ["ShopButton"] },
        { "level selection", ["LabratoryButton"] },
        { "missions popup", ["MissionsButton"] },
        { "roster", ["OceanButton", "Level1"] },
    };

    [Theory]
    [MemberData(nameof(FocusWalks))]
    public void Every_page_shows_a_ring_round_the_focused_button_and_the_arrows_and_Tab_move_it(string page, string[] taps)
    {
        ToMainMenu();
        foreach (var tap in taps)
        {
            TapButton(tap);
            Headless.StepSeconds(2.5f);
        }

        // Kept from before any key is pressed, to prove that the page has a focus on opening and
        // that Tab takes it away from this button.
        var first = Stack.Focused;
        Assert.True(first is { IsInteractable: true, IsFocused: true }, $"nothing has the focus on the {page}");
        AssertRingAround(first!);

        Press(Key.Tab, 0.2f);
        Assert.NotSame(first, Stack.Focused);
        Assert.Equal(SelectionState.Highlighted, Stack.Focused!.State);
        AssertRingAround(Stack.Focused);
        Assert.False(first!.IsFocused);
        // These moves may land on different buttons from page to page, so only the ring's place
        // round the current focus is checked.
        Press(Key.Right, 0.2f);
        Press(Key.Down, 0.2f);
        AssertRingAround(Stack.Focused!);
    }

    /// <summary>
    /// The ring must reach beyond the button on all four sides; one of equal size, or left at the
    /// previous button, fails.
    /// </summary>
    private static void AssertRingAround(Selectable focused)
    {
        var ring = SceneObject.Find("FocusRing")!;
        Assert.True(ring.ActiveInHierarchy, "the focus ring is hidden");
        var around = ring.GetComponent<RectTransform>()!.ScreenRect;
        var button = focused.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(around.X < button.X && around.Y < button.Y && around.XMax > button.XMax && around.YMax > button.YMax,
            $"the ring {around} is not round {focused.Name} at {button}");
    }
}
