using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// The menu pictures, painted in code at twice their on-screen size so they stay sharp on big
/// windows. Panels and buttons are nine-sliced; their borders hold the rounded corners.
/// </summary>
public static class UiSprites
{
    private const float Density = 2f;

    /// <summary>A rounded panel with a soft shadow round it; the shadow reaches 12 units past the panel.</summary>
    public static Sprite Panel()
    {
        const int size = 160, margin = 24;
        var painter = NewPainter(size, size);
        painter.SoftShadow(margin, margin + 8, size - 2 * margin, size - 2 * margin, 36, 18, Palette.Shadow);
        painter.FillRoundedRect(margin, margin, size - 2 * margin, size - 2 * margin, 36, Brush.Vertical(Palette.PanelTop, Palette.PanelBottom));
        painter.StrokeRoundedRect(margin + 2, margin + 2, size - 2 * margin - 4, size - 2 * margin - 4, 34, 3, Palette.Rim.WithAlpha(0.55f));
        return Sliced("panel", painter, 72);
    }

    public const float PanelShadowMargin = 12f;

    /// <summary>A raised button: a gradient face over a darker lip, with a light rim on top.</summary>
    public static Sprite Button(Color top, Color bottom, Color lip)
    {
        const int size = 112;
        var painter = NewPainter(size, size);
        painter.SoftShadow(6, 12, size - 12, size - 16, 30, 6, Palette.Shadow);
        painter.FillRoundedRect(4, 8, size - 8, size - 12, 30, lip);
        painter.FillRoundedRect(4, 4, size - 8, size - 16, 30, Brush.Vertical(top, bottom));
        painter.StrokeRoundedRect(7, 7, size - 14, size - 22, 27, 2.5f, Color.White.WithAlpha(0.35f));
        return Sliced("button", painter, 44);
    }

    public static Sprite Card()
    {
        const int size = 96;
        var painter = NewPainter(size, size);
        painter.FillRoundedRect(2, 2, size - 4, size - 4, 22, Brush.Vertical(ColorHex.Of(0x1E5A80), ColorHex.Of(0x123A58)));
        painter.StrokeRoundedRect(3, 3, size - 6, size - 6, 21, 2.5f, Palette.Rim.WithAlpha(0.4f));
        return Sliced("card", painter, 32);
    }

    /// <summary>A pill of the exact size it is shown at (in units), so a partial fill keeps its round ends undistorted.</summary>
    public static Sprite Pill(string name, Vector2 size, Brush fill, Color? rim = null)
    {
        var w = (int)(size.X * Density);
        var h = (int)(size.Y * Density);
        var painter = NewPainter(w, h);
        painter.FillRoundedRect(0, 0, w, h, h / 2f, fill);
        if (rim is { } color) painter.StrokeRoundedRect(1.5f, 1.5f, w - 3, h - 3, h / 2f - 1.5f, 3, color);
        return new Sprite(name, painter.Image, default, Density);
    }

    public static Sprite Knob()
    {
        const int size = 64;
        var painter = NewPainter(size, size);
        painter.SoftShadow(8, 11, 48, 48, 24, 5, Palette.Shadow);
        painter.FillCircle(32, 30, 24, Brush.Vertical(Color.White, ColorHex.Of(0xD3E9F0)));
        return new Sprite("knob", painter.Image, default, Density);
    }

    public static Sprite Coin()
    {
        const int size = 64;
        var painter = NewPainter(size, size);
        painter.FillCircle(32, 33, 29, Palette.GoldDark);
        painter.FillCircle(32, 31, 28, Brush.Vertical(ColorHex.Of(0xFFE08A), Palette.PageGold));
        painter.StrokeCircle(32, 31, 20, 3, Palette.GoldDark.WithAlpha(0.8f));
        // A fin stamped on the coin.
        painter.FillPolygon([new(24, 41), new(36, 18), new(42, 41)], Palette.GoldDark);
        return new Sprite("coin", painter.Image, default, Density);
    }

    public static Sprite Fish(Color body)
    {
        const int size = 96;
        var painter = NewPainter(size, size);
        painter.FillPolygon([new(14, 28), new(34, 48), new(14, 68)], body);
        painter.FillEllipse(54, 48, 30, 18, Brush.Vertical(body, Color.Lerp(body, Color.Black, 0.35f)));
        painter.FillPolygon([new(46, 31), new(60, 20), new(64, 33)], body);
        painter.FillCircle(70, 44, 4.5f, Palette.DeepSea);
        painter.FillCircle(71, 43, 1.5f, Color.White);
        return new Sprite("fish", painter.Image, default, Density);
    }

    /// <summary>The sea behind the menus: lighter near the surface, with faint slanted rays of light.</summary>
    public static Sprite Backdrop()
    {
        const int w = 320, h = 180;
        var painter = NewPainter(w, h);
        painter.FillRoundedRect(0, 0, w, h, 0, Brush.Vertical(Palette.ShallowSea, Palette.DeepSea));
        ReadOnlySpan<float> rays = [40, 110, 170, 250];
        foreach (var x in rays)
            painter.FillPolygon([new(x, 0), new(x + 26, 0), new(x - 30, h), new(x - 80, h)], Color.White.WithAlpha(0.045f));
        for (var i = 0; i < 18; i++)
            painter.StrokeCircle(20 + i * 97 % w, 30 + i * 53 % (h - 40), 1.5f + i % 3, 0.8f, Color.White.WithAlpha(0.18f));
        return new Sprite("backdrop", painter.Image);
    }

    /// <summary>A disc for radial fills (a round timer).</summary>
    public static Sprite Disc(Color color)
    {
        const int size = 96;
        var painter = NewPainter(size, size);
        painter.FillCircle(48, 48, 46, Brush.Radial(Color.Lerp(color, Color.White, 0.25f), color));
        return new Sprite("disc", painter.Image, default, Density);
    }

    private static Painter NewPainter(int width, int height) => new Painter(new Texture(width, height)).Clear(Color.Clear);

    private static Sprite Sliced(string name, Painter painter, int border) => new(name, painter.Image, SliceBorder.Uniform(border), Density);
}
