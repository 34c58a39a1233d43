/*
 * Checks the sizes at which labels are really drawn and the screen rectangles that layout
 * produces. The label tests build captions with Caption, collect the canvas's draw commands and
 * read the font size of each text command, so they see what shrinking did and not just what was
 * asked for. The scaling test lays out the canvas, changes the page's scale, lays it out again and
 * compares the rectangles.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;

namespace Tidefang.Engine.Tests.UI;

/// <summary>Text that shrinks into its box, and elements that keep still while the page around them scales.</summary>
public sealed class FitAndScaleTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void A_long_caption_is_drawn_smaller_until_it_fits_and_a_short_one_keeps_its_size(float width, float height)
    {
        var ui = new UiFixture(width, height);
        var scale = Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1280f, 720f));
        var longText = Caption(ui, "Enter the skull zone", new Vector2(180f, 40f), wrap: false);
        var wrapped = Caption(ui, "Swim into the skull zone and out again alive", new Vector2(180f, 60f), wrap: true);
        var shortText = Caption(ui, "Target", new Vector2(180f, 40f), wrap: false);

        var sizes = DrawnFontSizes(ui);

        // Drawn sizes are in window pixels, so the nominal 28 becomes 42 at 1920 x 1080 and 22.4
        // at 1024 x 768. The 0.1 margin keeps a rounding difference from passing as shrinking.
        Assert.True(sizes["Enter the skull zone"] < 28f * scale - 0.1f);
        Assert.True(sizes["Swim into the skull zone and out again alive"] < 28f * scale - 0.1f);
        Assert.Equal(28f * scale, sizes["Target"], 3);
        Assert.All([longText, wrapped, shortText], label => Assert.True(label.FitsItsBox(), $"'{label.Text}' spills out of its box"));
    }

    [Fact]
    public void Text_that_cannot_fit_at_its_least_size_is_reported_as_spilling()
    {
        var ui = new UiFixture();
        var label = Caption(ui, "A sentence far too long for a box this small", new Vector2(120f, 30f), wrap: false);
        // Shrinking stops at this size even though the text still spills, and FitsItsBox must then
        // report it.
        label.MinFontSize = 20f;
        var fixedSize = Caption(ui, "Not shrunk at all", new Vector2(60f, 30f), wrap: false);
        fixedSize.ShrinkToFit = false;

        var sizes = DrawnFontSizes(ui);

        // Precision 0 compares whole pixels, so a small deviation from 20 is accepted.
        Assert.Equal(20f, sizes[label.Text], 0);
        Assert.False(label.FitsItsBox());
        Assert.Equal(28f, sizes[fixedSize.Text], 3);
        Assert.False(fixedSize.FitsItsBox());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.3f)]
    public void An_element_that_ignores_its_parents_scale_keeps_its_place_and_size_while_the_page_scales(float pageScale)
    {
        var ui = new UiFixture(1920f, 1080f);
        var page = ui.AddPanel("Page", new Vector2(800f, 400f));
        var shade = ui.AddPanel("Shade", Vector2.Zero, parent: page.Transform);
        shade.Stretch();
        var corner = ui.AddPanel("Corner", new Vector2(100f, 50f), parent: page.Transform);
        corner.Place(Vector2.One, new Vector2(100f, 50f), new Vector2(-10f, -10f));
        // This panel keeps the normal behaviour as a counter-check: 150 pixels wide at rest, it
        // must become 75 at page scale 0.5 and 195 at 1.3.
        var scaled = ui.AddPanel("Scaled", new Vector2(100f, 50f), parent: page.Transform);
        shade.IgnoreParentScale = true;
        corner.IgnoreParentScale = true;
        ui.Canvas.Layout();
        var (shadeAtRest, cornerAtRest, scaledAtRest) = (shade.ScreenRect, corner.ScreenRect, scaled.ScreenRect);

        page.Transform.LocalScale = new Vector3(pageScale);
        // ScreenRect is read after a new layout pass, since the pass is what applies the changed
        // scale.
        ui.Canvas.Layout();

        Assert.Equal(shadeAtRest, shade.ScreenRect);
        Assert.Equal(cornerAtRest, corner.ScreenRect);
        Assert.Equal(scaledAtRest.Width * pageScale, scaled.ScreenRect.Width, 3);

        // Ignoring the parent's scale must not keep an element on screen once its page is scaled
        // to zero.
        page.Transform.LocalScale = Vector3.Zero;
        ui.Canvas.Layout();
        Assert.False(shade.IsVisible);
    }

    private static Label Caption(UiFixture ui, string text, Vector2 size, bool wrap)
    {
        // The child count is read before the new element is added, so captions on an empty root go
        // to y -200, -120 and -40. That 80 unit spacing keeps the boxes, at most 60 high, apart.
        var rect = UiFactory.CreateElement(text, ui.Root, size, new Vector2(0f, ui.Root.ChildCount * 80f - 200f));
        var label = UiFactory.AddLabel(rect, text, 28f, Color.White);
        label.Wrap = wrap;
        return label;
    }

    /// <summary>The size each label's text is drawn at, in window pixels, as the renderer gets it.</summary>
    private static Dictionary<string, float> DrawnFontSizes(UiFixture ui)
    {
        var list = new UiDrawList();
        ui.Canvas.AppendDrawCommands(list);
        var sizes = new Dictionary<string, float>();
        foreach (var command in list.Commands)
        {
            if (command.Kind != UiDrawKind.Text) continue;
            // A wrapped label may be drawn as several pieces, so a command is matched to the first
            // label whose text contains it, with line breaks read as spaces. Captions in one test
            // must therefore not contain one another's text.
            var owner = SceneObject.FindObjectsOfType<Label>().First(l => l.Text.Replace("\n", " ").Contains(command.Text!, StringComparison.Ordinal));
            // Several pieces of one label share one entry, and the last size drawn stays.
            sizes[owner.Text] = command.FontSize;
        }
        return sizes;
    }
}
