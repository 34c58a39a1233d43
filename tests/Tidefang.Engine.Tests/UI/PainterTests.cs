/*
 * Paints shapes into small textures on the CPU and reads single pixels back to check coverage,
 * gradients, blending and shadow falloff. Each test makes a texture, hands it to a Painter, draws,
 * and then samples points whose expected value follows from the geometry.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Engine.Tests.UI;

public sealed class PainterTests
{
    private static float Alpha(Texture texture, int x, int y) => texture.GetPixel(x, y).A;

    [Fact]
    public void A_rounded_rectangle_leaves_its_corners_clear_and_softens_its_edge()
    {
        var texture = new Texture(40, 40);

        new Painter(texture).FillRoundedRect(0f, 0f, 40f, 40f, 12f, Color.White);

        Assert.Equal(0f, Alpha(texture, 0, 0));
        Assert.Equal(1f, Alpha(texture, 20, 20));
        Assert.Equal(1f, Alpha(texture, 20, 0));
        // This pixel's centre is 8.5 from the corner's centre on both axes, about 12.02 away
        // against a radius of 12, so the curve runs through it and it is partly covered.
        var rim = Alpha(texture, 3, 3); // on the curve of the corner
        Assert.InRange(rim, 0.05f, 0.95f);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_top_to_bottom_and_shapes_blend_over_each_other()
    {
        var texture = new Texture(10, 100);
        var painter = new Painter(texture);

        painter.FillRoundedRect(0f, 0f, 10f, 100f, 0f, Brush.Vertical(ColorHex.Of(0xFF0000), ColorHex.Of(0x0000FF)));
        // Half transparent white over the gradient, which has no green here, gives a green of 0.5,
        // while the opaque ground keeps alpha at 1.
        painter.FillCircle(5f, 50f, 3f, Color.White.WithAlpha(0.5f));

        Assert.True(texture.GetPixel(5, 1).R > 0.95f);
        Assert.True(texture.GetPixel(5, 98).B > 0.95f);
        var mixed = texture.GetPixel(5, 50);
        Assert.Equal(1f, mixed.A);
        Assert.InRange(mixed.G, 0.45f, 0.55f);
    }

    [Fact]
    public void A_soft_shadow_fades_out_with_distance()
    {
        var texture = new Texture(60, 60);

        new Painter(texture).SoftShadow(15f, 15f, 30f, 30f, 6f, 8f, Color.Black);

        Assert.True(Alpha(texture, 30, 30) > 0.95f);
        // The rectangle starts at x 15, so these samples lie about 3 and 7 pixels outside it; the
        // one at x 1 is beyond the shadow's reach and must be exactly clear.
        Assert.True(Alpha(texture, 12, 30) > Alpha(texture, 8, 30));
        Assert.Equal(0f, Alpha(texture, 1, 30));
    }
}
