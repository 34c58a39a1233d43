using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.Sharks;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// The application's icon: the classic grey shark, drawn from its own model, cruising through a
/// rounded tile of deep water lit from above, under a gold rim. The tile is painted at each size;
/// the shark is drawn once large and shrunk, so its outline keeps its weight at every size.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktops ask for: window and taskbar, file managers, menus, stores, the macOS dock.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128, 256, 512];

    private const int Master = 512;
    private static readonly Lazy<Texture> Shark = new(() =>
        ModelPortrait.Render(SharkModels.Rig(1).Rest, 470, yawDegrees: 225f, pitchDegrees: 12f, Palette.DeepSea));

    public static Texture Paint(int size)
    {
        var t = new Texture(size, size);
        var p = new Painter(t);
        var u = (float)size / Master;
        var (x, y, side, radius) = (16 * u, 12 * u, 480 * u, 104 * u);
        p.FillRoundedRect(x, 22 * u, side, side, radius, Palette.Shadow);
        p.FillRoundedRect(x, y, side, side, radius, Brush.Vertical(Palette.ShallowSea, Palette.DeepSea));
        p.FillRoundedRect(x, y, side, side, radius, Brush.Vertical(Palette.Rim.WithAlpha(0.4f), Palette.Rim.WithAlpha(0f)));
        var shark = Shrink(Shark.Value, u);
        UiSkin.Composite(t, shark, (size - shark.Width) / 2, (size - shark.Height) / 2 + (int)(12 * u));
        p.StrokeRoundedRect(x, y, side, side, radius, MathF.Max(1f, 12 * u), Palette.PageGold);
        return t;
    }

    // Each pixel of the small picture averages the part of the large one it covers, colours weighted by their cover.
    private static Texture Shrink(Texture source, float scale)
    {
        var (width, height) = (Math.Max(1, (int)MathF.Round(source.Width * scale)), Math.Max(1, (int)MathF.Round(source.Height * scale)));
        var result = new Texture(width, height);
        var (stepX, stepY) = ((float)source.Width / width, (float)source.Height / height);
        for (var ty = 0; ty < height; ty++)
        {
            for (var tx = 0; tx < width; tx++)
            {
                var (r, g, b, a, area) = (0f, 0f, 0f, 0f, 0f);
                for (var sy = (int)(ty * stepY); sy < Math.Min(source.Height, (int)MathF.Ceiling((ty + 1) * stepY)); sy++)
                {
                    var wy = MathF.Min(sy + 1, (ty + 1) * stepY) - MathF.Max(sy, ty * stepY);
                    for (var sx = (int)(tx * stepX); sx < Math.Min(source.Width, (int)MathF.Ceiling((tx + 1) * stepX)); sx++)
                    {
                        var w = wy * (MathF.Min(sx + 1, (tx + 1) * stepX) - MathF.Max(sx, tx * stepX));
                        var c = source.GetPixel(sx, sy);
                        (r, g, b, a, area) = (r + c.R * c.A * w, g + c.G * c.A * w, b + c.B * c.A * w, a + c.A * w, area + w);
                    }
                }
                if (a > 0f) result.SetPixel(tx, ty, new Color(r / a, g / a, b / a, a / area));
            }
        }
        return result;
    }
}
