/*
 * Checks how an image draws a part of itself: how the fill amount is kept in range, which
 * rectangle a linear fill cuts out, which outline a radial fill follows, and how a sprite sets the
 * element's size. Most tests start from a UiFixture, set properties on the image and read them
 * back, or have Canvas.BuildDrawList turn the canvas into draw commands and compare those. The
 * radial outline is tested directly through Image.RadialOutline, with no canvas.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;

namespace Tidefang.Engine.Tests.UI;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amounts_are_kept_within_zero_and_one(float given, float kept)
    {
        var ui = new UiFixture();
        var image = UiFactory.AddImage(ui.AddPanel("Bar", new Vector2(400f, 40f)), null, Color.White, ImageType.Filled);

        image.FillAmount = given;

        // The comparison is exact, so 0.3 has to come back unchanged, while -0.5 ends at 0, and
        // both 1.7 and infinity end at 1.
        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void A_fill_amount_that_is_not_a_number_is_logged_and_ignored()
    {
        var ui = new UiFixture();
        var image = UiFactory.AddImage(ui.AddPanel("Bar", new Vector2(400f, 40f)), null, Color.White, ImageType.Filled);
        // A valid amount goes in first, so that "ignored" can be told apart from "reset to zero"
        // or "clamped to one".
        image.FillAmount = 0.4f;
        // The counter is static and may already have counted other warnings, so the test compares
        // it with this earlier value and not with zero.
        var warnings = Engine.Diagnostics.Log.WarningCount;

        // NaN needs a case of its own because comparisons with it are false, so a plain clamp
        // would let it through.
        image.FillAmount = float.NaN;

        Assert.Equal(0.4f, image.FillAmount);
        Assert.True(Engine.Diagnostics.Log.WarningCount > warnings);
    }

    // A 400 x 40 bar in the middle of a 1280 x 720 window: x 440 … 840, y (top down) 340 … 380.
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 440f, 340f, 100f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 740f, 340f, 100f, 40f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, false, 440f, 370f, 400f, 10f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, true, 440f, 340f, 400f, 10f, 0f, 0f, 1f, 0.25f)]
    public void A_linear_fill_draws_that_part_of_the_bar_and_of_its_picture(
        FillMethod method, bool fromEnd, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var ui = new UiFixture();
        var image = ui.AddPanel("Bar", new Vector2(400f, 40f)).GetComponent<Image>()!;
        image.Sprite = new Sprite("bar", new Texture(8, 8));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        // A quarter of 400 is 100 wide. From the start that is x 440 to 540 with the picture's u
        // from 0; from the end it is x 740 to 840 with u from 0.75. A vertical fill rises from the
        // bottom, so its 10 high strip starts at y 370 and v 0.75.
        image.FillAmount = 0.25f;
        var list = new UiDrawList();

        Canvas.BuildDrawList(ui.Headless.Host, list);

        var command = Assert.Single(list.Commands.ToArray());
        AssertRect(new UiRect(x, y, w, h), command.Rect);
        // The source has to shrink along with the rectangle. If it stayed at the full 0 to 1, the
        // picture would be squeezed into the filled part and not cut off.
        AssertRect(new UiRect(u, v, uw, vh), command.Source);
    }

    [Theory]
    [InlineData(0.25f, false, new[] { 0f, 1f, 1f, 1f, 1f, 0f })]
    [InlineData(0.5f, false, new[] { 0f, 1f, 1f, 1f, 1f, -1f, 0f, -1f })]
    [InlineData(0.25f, true, new[] { 0f, 1f, -1f, 1f, -1f, 0f })]
    [InlineData(0.125f, false, new[] { 0f, 1f, 1f, 1f })]
    public void A_radial_fill_sweeps_clockwise_from_twelve_along_the_edge(float fill, bool anticlockwise, float[] expected)
    {
        // A square of half size 1 around the origin, so the edge points read as unit directions.
        var points = new Vector2[6];

        var count = Image.RadialOutline(new UiRect(-1f, -1f, 2f, 2f), fill, anticlockwise, points);

        // The centre is not among the points. An eighth of a turn ends exactly on the corner (1,
        // 1), and that corner must appear once, giving two points and not three.
        Assert.Equal(expected.Length / 2, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 3);
            Assert.Equal(expected[2 * i + 1], points[i].Y, 3);
        }
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_radial_one_draws_triangles()
    {
        var ui = new UiFixture();
        // The element is made bare, because AddPanel would put an unfilled image of its own on it
        // and the empty list below needs nothing else to draw.
        var image = UiFactory.AddImage(UiFactory.CreateElement("Timer", ui.Root, new Vector2(100f, 100f)), null, Color.White, ImageType.Filled);
        image.FillMethod = FillMethod.Radial360;
        var list = new UiDrawList();

        image.FillAmount = 0f;
        Canvas.BuildDrawList(ui.Headless.Host, list);
        Assert.Equal(0, list.Count);

        image.FillAmount = 0.6f;
        Canvas.BuildDrawList(ui.Headless.Host, list);
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(UiDrawKind.Triangles, command.Kind);
        // The one command has to account for the whole vertex buffer, so no vertices are left over
        // that nothing draws.
        Assert.Equal(list.Vertices.Length, command.VertexCount);
    }

    [Fact]
    public void Set_native_size_takes_the_sprites_size_in_canvas_units()
    {
        var ui = new UiFixture();
        var image = ui.AddPanel("Icon", new Vector2(10f, 10f)).GetComponent<Image>()!;
        image.Sprite = new Sprite("icon", new Texture(128, 64), pixelsPerUnit: 2f);

        image.SetNativeSize();

        // 128 x 64 texels at 2 per unit give 64 x 32, replacing the 10 x 10 the panel was made
        // with.
        Assert.Equal(new Vector2(64f, 32f), image.RectTransform!.SizeDelta);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
