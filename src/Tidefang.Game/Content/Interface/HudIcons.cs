using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>The small pictures of the in-game interface: the stopwatch beside the level's timer and the heart at the end of the health bar.</summary>
public static class HudIcons
{
    private static readonly Lazy<Sprite> StopwatchSprite = new(() => SpriteCache.Get("HudIcons.StopwatchSprite", PaintStopwatch));
    private static readonly Lazy<Sprite> HeartSprite = new(() => SpriteCache.Get("HudIcons.HeartSprite", PaintHeart));

    public static Sprite Stopwatch => StopwatchSprite.Value;
    public static Sprite Heart => HeartSprite.Value;

    private static Sprite PaintStopwatch()
    {
        var t = new Texture(128, 128);
        var p = new Painter(t);
        // Crown and side button first, so the dial sits over their feet.
        p.FillRoundedRect(52, 6, 24, 16, 5, Palette.GoldDark);
        p.FillRoundedRect(58, 16, 12, 16, 3, Palette.GoldDark);
        p.Line(new Vector2(92, 30), new Vector2(104, 18), 10, Palette.GoldDark);
        p.FillCircle(64, 74, 50, Palette.Shadow);
        p.FillCircle(64, 72, 48, Brush.Radial(Palette.Hex(0xFFE79A), Palette.PageGold));
        p.FillCircle(64, 72, 37, Brush.Vertical(Palette.Hex(0xFFFDF4), Palette.Hex(0xE4EEF2)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Line(new Vector2(64, 72) + d * (i % 3 == 0 ? 26f : 30f), new Vector2(64, 72) + d * 34f, i % 3 == 0 ? 5f : 3f, Palette.PanelBottom);
        }
        // The hand a little past twelve, and a coral wedge for the time already gone.
        p.FillPolygon([new Vector2(64, 72), new Vector2(64, 40), new Vector2(80, 44), new Vector2(91, 53)], Palette.AccentDark.WithAlpha(0.55f));
        p.Line(new Vector2(64, 72), new Vector2(88, 50), 6, Palette.PanelBottom);
        p.FillCircle(64, 72, 6, Palette.AccentDark);
        return new Sprite("stopwatch", t, default, 2f);
    }

    private static Sprite PaintHeart()
    {
        var t = new Texture(128, 128);
        var p = new Painter(t);
        foreach (var (lift, brush) in (ReadOnlySpan<(float, Brush)>)[(4f, Palette.Shadow), (0f, Brush.Vertical(Palette.Hex(0xFF7A6B), Palette.Danger))])
        {
            p.FillCircle(42, 46 + lift, 28, brush);
            p.FillCircle(86, 46 + lift, 28, brush);
            p.FillPolygon([new Vector2(16, 56 + lift), new Vector2(112, 56 + lift), new Vector2(64, 112 + lift)], brush);
        }
        p.FillEllipse(38, 38, 10, 7, Color.White.WithAlpha(0.55f));
        return new Sprite("heart", t, default, 2f);
    }
}
