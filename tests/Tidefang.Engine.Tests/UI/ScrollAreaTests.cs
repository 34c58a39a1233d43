/*
 * Checks horizontal scrolling: how the normalised position moves the content, how an item is
 * brought into view, how drags and the wheel change the position, and how the viewport clips what
 * lies outside it. MakeList builds a 600 wide viewport over a content strip, so a 1600 wide strip
 * has 1000 units to scroll and a position of 0.2 means 200 units. Rectangles on screen are read
 * after Canvas.Layout or a host step, which puts changed positions into effect.
 */
using System.Numerics;
using Tidefang.Engine.UI;

namespace Tidefang.Engine.Tests.UI;

public sealed class ScrollAreaTests
{
    /// <summary>A 600 wide viewport in the middle of the window over a content strip of the given width.</summary>
    private static (UiFixture Ui, ScrollArea Scroll, RectTransform Viewport, RectTransform Content) MakeList(float contentWidth, float width = 1280f, float height = 720f)
    {
        var ui = new UiFixture(width, height);
        var viewport = ui.AddPanel("Viewport", new Vector2(600f, 200f));
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(contentWidth, 200f));
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        scroll.Content = content;
        // Without inertia the position after a drag depends on the distance dragged alone, so the
        // tests can expect exact values.
        scroll.Inertia = false;
        return (ui, scroll, viewport, content);
    }

    [Theory]
    [InlineData(1600f, 0f, 0f)]
    [InlineData(1600f, 0.25f, -250f)]
    [InlineData(1600f, 1f, -1000f)]
    [InlineData(400f, 0.7f, 0f)]
    public void The_normalised_position_maps_to_the_contents_offset(float contentWidth, float position, float offset)
    {
        var (ui, scroll, viewport, content) = MakeList(contentWidth, 1920f, 1080f);

        // The offset is minus the position times the overflow: 0.25 x (1600 - 600) = 250 to the
        // left. A 400 wide strip has no overflow, so even a position of 0.7 leaves it at 0.
        scroll.HorizontalNormalizedPosition = position;
        ui.Canvas.Layout();

        // Window pixels: the 1920 x 1080 window shows canvas units at 1.5 pixels each.
        Assert.Equal(viewport.ScreenRect.X + offset * 1.5f, content.ScreenRect.X, 2);
    }

    [Theory]
    [InlineData(1300f, 0f, 0.85f)]
    [InlineData(100f, 0.5f, 0.1f)]
    [InlineData(400f, 0.2f, 0.2f)]
    public void Revealing_an_item_scrolls_just_far_enough_to_show_it_whole(float itemLeft, float from, float to)
    {
        var (ui, scroll, _, content) = MakeList(1600f);
        var item = UiFactory.CreateElement("Item", content.Transform, new Vector2(150f, 150f));
        // Anchored to the content's left edge, so itemLeft is the distance from there to the
        // item's own left edge.
        item.Place(new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(itemLeft, 0f));
        scroll.HorizontalNormalizedPosition = from;
        ui.Canvas.Layout();

        // The item at 1300 ends at 1450, so the view must start at 1450 - 600 = 850, or 0.85. The
        // one at 100 lies left of the view and is aligned to its left edge, 0.1. The one at 400
        // already shows within 200 to 800, so nothing moves.
        scroll.Reveal(item);

        Assert.Equal(to, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_left_moves_on_through_the_list_and_clicks_nothing()
    {
        var (ui, scroll, _, content) = MakeList(1600f);
        var (_, clicks) = ui.AddButton("Item", new Vector2(150f, 150f), Vector2.Zero, content.Transform);
        ui.Canvas.Layout();
        var start = new Vector2(700f, 360f);

        ui.Drag(start, start - new Vector2(200f, 0f));

        // At 1280 x 720 one pixel is one canvas unit, so 200 pixels out of the 1000 scrollable
        // units make 0.2.
        Assert.Equal(0.2f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void The_position_stays_within_the_ends_and_the_wheel_scrolls()
    {
        var (ui, scroll, _, _) = MakeList(1600f);
        ui.Headless.Step();
        // Dragging right at the very start pulls towards what lies before the first item, so the
        // position has to stay at 0.
        ui.Drag(new Vector2(700f, 360f), new Vector2(1200f, 360f));
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);

        // The pointer is put in the middle of the viewport. A negative wheel value moves towards
        // the end of the list, by WheelStep units for each notch.
        ui.Headless.Host.Input.SetMouse(new Vector2(640f, 360f), false, false, false, new Vector2(0f, -2f));
        ui.Headless.Step();

        Assert.Equal(2f * scroll.WheelStep / 1000f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_clicked()
    {
        var (ui, _, _, content) = MakeList(1600f);
        // The content's left edge is at the viewport's left (x 340); this item sits at 700 … 800 in it, past the viewport's right edge (x 940).
        var (item, clicks) = ui.AddButton("Far", new Vector2(100f, 100f), Vector2.Zero, content.Transform);
        item.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(700f, 0f));
        ui.Canvas.Layout();
        // Makes sure the button really lies under the tap, at x 1040 to 1140, so that the missing
        // click comes from clipping and not from a tap that missed.
        Assert.True(item.GetComponent<RectTransform>()!.ScreenRect.Contains(new Vector2(1090f, 360f)));

        ui.Tap(new Vector2(1090f, 360f));

        Assert.Equal(0, clicks());
    }
}
