/*
 * Drives the UI with simulated taps, drags and mouse input and counts the clicks that arrive. Each
 * test builds its own UiFixture, places elements in layout units measured from an anchor with y
 * up, then taps at window pixels, so layout, scaling, draw order and hit testing are checked
 * together. AddButton hands back a function that reads the click count at the moment it is called,
 * which lets a test compare the count between taps. With the default fixture the window's centre
 * is at (640, 360) and one layout unit is one pixel.
 */
using System.Numerics;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;

namespace Tidefang.Engine.Tests.UI;

public sealed class CanvasClickTests
{
    // A 160 x 60 button placed 200 right and 100 down from the centre of the 1280 x 720 layout.
    // Expected centres on screen, y up, worked out by hand from the window's scale, the smaller of
    // w / 1280 and h / 720 so the whole layout fits: 1920 x 1080 is 1.5, 800 x 600 is 0.625, 2560 x 1080 is 1.5.
    [Theory]
    [InlineData(1280f, 720f, 840f, 260f, 1f)]
    [InlineData(1920f, 1080f, 1260f, 390f, 1.5f)]
    [InlineData(800f, 600f, 525f, 237.5f, 0.625f)]
    [InlineData(2560f, 1080f, 1580f, 390f, 1.5f)]
    public void A_tap_on_the_buttons_place_on_screen_clicks_it_at_every_window_size(float width, float height, float x, float y, float scale)
    {
        var ui = new UiFixture(width, height);
        var (_, clicks) = ui.AddButton("Play", new Vector2(160f, 60f), new Vector2(200f, -100f));

        ui.Tap(new Vector2(x, y));
        // Half the button is 80 x 30 units, so these taps fall 2 units inside its edges and the
        // next two fall 3 units outside. The offsets are multiplied by the scale because taps are
        // given in window pixels.
        ui.Tap(new Vector2(x + 78f * scale, y - 28f * scale)); // just inside the lower right corner
        Assert.Equal(2, clicks());

        ui.Tap(new Vector2(x + 83f * scale, y)); // just right of it
        ui.Tap(new Vector2(x, y + 33f * scale)); // just above it
        Assert.Equal(2, clicks());
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1000f, 900f)]
    public void A_button_anchored_to_a_corner_stays_in_that_corner(float width, float height)
    {
        var ui = new UiFixture(width, height);
        var (button, clicks) = ui.AddButton("Close", new Vector2(80f, 80f), new Vector2(-20f, -20f));
        // Place moves the anchor from the centre to the top right corner. The button's own top
        // right corner then sits 20 units in from the window's, and half its size is 40, which
        // puts its centre 60 units from both edges. At 1000 x 900 the scale is 0.78125, so the tap
        // goes 46.875 pixels in.
        button.GetComponent<RectTransform>()!.Place(Vector2.One, new Vector2(80f, 80f), new Vector2(-20f, -20f));
        var scale = Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1280f, 720f));

        ui.Tap(new Vector2(width - 60f * scale, height - 60f * scale));

        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Ways to take a button out of play, set either on the button itself or on the page that holds
    /// it.
    /// </summary>
    public enum Hidden
    {
        ScaledToZero,
        PageScaledToZero,
        Inactive,
        PageInactive,
        NotInteractable,
        ComponentDisabled,
    }

    [Theory]
    [InlineData(Hidden.ScaledToZero)]
    [InlineData(Hidden.PageScaledToZero)]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.PageInactive)]
    [InlineData(Hidden.NotInteractable)]
    [InlineData(Hidden.ComponentDisabled)]
    public void A_hidden_or_disabled_button_gets_no_click(Hidden how)
    {
        var ui = new UiFixture();
        var page = UiFactory.CreateElement("Page", ui.Root, new Vector2(600f, 400f));
        // The button is a child of the page, so the page cases must reach it through its parent.
        var (button, clicks) = ui.AddButton("Play", new Vector2(200f, 80f), Vector2.Zero, page.Transform);
        switch (how)
        {
            case Hidden.ScaledToZero: button.Transform.LocalScale = Vector3.Zero; break;
            case Hidden.PageScaledToZero: page.Transform.LocalScale = Vector3.Zero; break;
            case Hidden.Inactive: button.SceneObject.SetActive(false); break;
            case Hidden.PageInactive: page.SceneObject.SetActive(false); break;
            case Hidden.NotInteractable: button.Interactable = false; break;
            case Hidden.ComponentDisabled: button.Enabled = false; break;
        }

        // The button would be centred under this tap if it were shown and enabled.
        ui.Tap(new Vector2(640f, 360f));

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_page_half_grown_shows_its_buttons_at_half_the_distance_from_its_pivot()
    {
        var ui = new UiFixture();
        var page = UiFactory.CreateElement("Page", ui.Root, new Vector2(1000f, 600f));
        var (_, clicks) = ui.AddButton("Play", new Vector2(100f, 100f), new Vector2(300f, 0f), page.Transform);
        page.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        ui.Tap(new Vector2(640f + 300f, 360f)); // where it stands at full size: nothing there now
        Assert.Equal(0, clicks());
        // At half scale the button is 50 pixels wide, from 765 to 815, so a tap at 810 is inside
        // it.
        ui.Tap(new Vector2(640f + 150f + 20f, 360f)); // 150 from the centre, 40 wide now
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_scale_tween_grows_the_page_until_its_button_takes_clicks()
    {
        var ui = new UiFixture();
        var page = UiFactory.CreateElement("Page", ui.Root, new Vector2(1000f, 600f));
        var (_, clicks) = ui.AddButton("Play", new Vector2(100f, 100f), new Vector2(300f, 0f), page.Transform);
        page.Transform.LocalScale = Vector3.Zero;
        // While the page is at scale zero this tap must hit nothing; the single click asserted at
        // the end covers both taps.
        ui.Tap(new Vector2(940f, 360f));

        Tween.Scale(page.SceneObject, Vector3.One, 0.75f).SetEase(Ease.EaseOutExpo);
        // Stepping 0.8 seconds runs past the 0.75 second tween, so the page is at full size and
        // the button's centre is at 940.
        ui.Headless.StepSeconds(0.8f);
        ui.Tap(new Vector2(940f, 360f));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_later_wins()
    {
        var ui = new UiFixture();
        var (_, under) = ui.AddButton("Under", new Vector2(300f, 100f), Vector2.Zero);
        // Under spans 490 to 790 across and Over 690 to 790. Over is the later sibling, so it is
        // drawn on top and takes the tap at 740.
        var (_, over) = ui.AddButton("Over", new Vector2(100f, 100f), new Vector2(100f, 0f));

        ui.Tap(new Vector2(740f, 360f)); // inside both
        ui.Tap(new Vector2(560f, 360f)); // inside the lower one only

        Assert.Equal((1, 1), (under(), over()));
    }

    [Fact]
    public void A_panel_over_a_button_blocks_it_and_a_label_does_not()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.AddButton("Play", new Vector2(300f, 100f), Vector2.Zero);
        // The caption covers the whole button and is created after it, so a label that caught taps
        // would swallow the first one.
        var caption = UiFactory.CreateElement("Caption", ui.Root, new Vector2(300f, 100f));
        UiFactory.AddLabel(caption, "Play", 30f, Engine.Rendering.Color.White);
        ui.Tap(new Vector2(640f, 360f));
        Assert.Equal(1, clicks());

        // The panel is now the topmost element at the centre and has no click handler, so the tap
        // ends there and the count stays at 1.
        ui.AddPanel("Popup", new Vector2(400f, 400f));
        ui.Tap(new Vector2(640f, 360f));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_on_one_button_and_release_on_another_clicks_neither()
    {
        var ui = new UiFixture();
        var (_, left) = ui.AddButton("Left", new Vector2(100f, 100f), new Vector2(-200f, 0f));
        var (_, right) = ui.AddButton("Right", new Vector2(100f, 100f), new Vector2(200f, 0f));

        // The drag starts on the centre of Left and ends on the centre of Right; a click needs
        // both press and release on the same button.
        ui.Drag(new Vector2(440f, 360f), new Vector2(840f, 360f));

        Assert.Equal((0, 0), (left(), right()));
    }

    [Fact]
    public void The_mouse_clicks_like_a_touch_and_shows_hover_and_pressed_looks()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.AddButton("Play", new Vector2(200f, 80f), Vector2.Zero);
        var input = ui.Headless.Host.Input;
        var centre = new Vector2(640f, 360f);

        // Input takes effect when a frame is stepped, so each SetMouse is followed by a Step
        // before anything is asserted. The three frames are hover, left button down and left
        // button up.
        input.SetMouse(centre, false, false, false, Vector2.Zero);
        ui.Headless.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        input.SetMouse(centre, true, false, false, Vector2.Zero);
        ui.Headless.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedLook.Tint, button.TargetImage!.Tint);
        input.SetMouse(centre, false, false, false, Vector2.Zero);
        ui.Headless.Step();

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Replaced_click_handlers_are_the_only_ones_called()
    {
        var ui = new UiFixture();
        var (button, old) = ui.AddButton("Play", new Vector2(200f, 80f), Vector2.Zero);
        var calls = new List<string>();
        // This also removes the fixture's own counting handler, which is why old() stays at 0.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("first"));
        // The exception must neither escape from Tap nor keep the handler after it from running.
        button.OnClick.AddListener(() => throw new InvalidOperationException("a broken handler"));
        button.OnClick.AddListener(() => calls.Add("after the broken one"));

        ui.Tap(new Vector2(640f, 360f));

        Assert.Equal(0, old());
        Assert.Equal(["first", "after the broken one"], calls);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        var ui = new UiFixture();
        var rect = ui.AddPanel("Music", new Vector2(120f, 60f));
        // The panel provides the area that can be tapped; the toggle on the same object reacts to
        // the click.
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var check = new SceneObject("Check", rect.Transform);
        toggle.Checkmark = check;
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        ui.Tap(new Vector2(640f, 360f));
        Assert.True(check.ActiveSelf);
        ui.Tap(new Vector2(640f, 360f));
        // Two clicks have turned the toggle on and off again. This call turns it on and shows the
        // checkmark, but must add no third entry to the reported list.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], reported);
        Assert.True(toggle.IsOn && check.ActiveSelf);
    }
}
