/*
 * Paints the pictures that pages share and hands each out as a sprite. A property reads its Lazy
 * field, whose first read asks SpriteCache for the picture under a fixed key and passes along the
 * code that paints it; later reads return the same sprite. Panels, buttons and tabs come from
 * Rounded, which BonusSkin also calls for its claim buttons, while the star, lock, stroke and coin
 * have painters of their own. Rounded takes interface units and doubles them, but the other
 * painters work directly in texture pixels, two to a unit.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// The pages' pictures: deep-sea panels with a teal rim, coral and teal buttons, gold for coins and
/// stars (their named colours are in <see cref="Palette"/>). Painted once at twice their on-screen
/// size so they stay crisp on large windows.
/// </summary>
public static class MenuSkin
{
    /// <summary>
    /// Lazy runs its factory once even when several threads ask together. If painting throws, later
    /// reads throw the same exception again instead of retrying.
    /// </summary>
    private static readonly Lazy<Sprite> PanelSprite = new(() => SpriteCache.Get("MenuSkin.PanelSprite", () => Rounded("panel", 96, 96, 28, ColorHex.Of(0x0F3B5F, 0.94f), ColorHex.Of(0x082540, 0.96f), ColorHex.Of(0x3FD3DA))));
    private static readonly Lazy<Sprite> PopupPanelSprite = new(() => SpriteCache.Get("MenuSkin.PopupPanelSprite", () => Rounded("popup panel", 96, 96, 28, ColorHex.Of(0x114266), ColorHex.Of(0x082540), ColorHex.Of(0x3FD3DA))));
    /// <summary>
    /// White to pale grey, so that the image's colour supplies the hue: PageKit.Popup tints this
    /// sprite with the heading colour for its ribbon.
    /// </summary>
    private static readonly Lazy<Sprite> ButtonSprite = new(() => SpriteCache.Get("MenuSkin.ButtonSprite", () => Rounded("button", 96, 96, 30, ColorHex.Of(0xFFFFFF), ColorHex.Of(0xB8C4CC), ColorHex.Of(0xFFFFFF, 0.55f))));
    private static readonly Lazy<Sprite> StarSprite = new(() => SpriteCache.Get("MenuSkin.StarSprite", () => PaintStar("star", ColorHex.Of(0xFFE07A), ColorHex.Of(0xF2A516))));
    /// <summary>
    /// Equal inner and outer colours turn the radial brush into one flat tone.
    /// </summary>
    private static readonly Lazy<Sprite> StarSlotSprite = new(() => SpriteCache.Get("MenuSkin.StarSlotSprite", () => PaintStar("star slot", ColorHex.Of(0x0A2740, 0.9f), ColorHex.Of(0x0A2740, 0.9f))));
    private static readonly Lazy<Sprite> CoinSprite = new(() => SpriteCache.Get("MenuSkin.CoinSprite", () => PaintCoin()));
    private static readonly Lazy<Sprite> LockSprite = new(() => SpriteCache.Get("MenuSkin.LockSprite", PaintLock));
    private static readonly Lazy<Sprite> SwitchedOffSprite = new(() => SpriteCache.Get("MenuSkin.SwitchedOffSprite", PaintSwitchedOff));
    /// <summary>
    /// Unsliced, so it has no fixed corners: stretching it to other proportions than 200 by 72
    /// would distort them.
    /// </summary>
    private static readonly Lazy<Sprite> TabShortSprite = new(() => SpriteCache.Get("MenuSkin.TabShortSprite", () => Rounded("tab short", 200, 72, 22, ColorHex.Of(0x16496E), ColorHex.Of(0x0E3554), ColorHex.Of(0x3FD3DA, 0.6f), sliced: false)));
    private static readonly Lazy<Sprite> TabBigSprite = new(() => SpriteCache.Get("MenuSkin.TabBigSprite", () => Rounded("tab big", 280, 88, 24, ColorHex.Of(0x27C6CF), ColorHex.Of(0x128C99), ColorHex.Of(0xFFFFFF, 0.8f), sliced: false)));

    /// <summary>A panel that lets a little of the reef through, for full pages.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>The same panel, solid, for popups over other pages.</summary>
    public static Sprite PopupPanel => PopupPanelSprite.Value;
    public static Sprite Button => ButtonSprite.Value;
    public static Sprite Star => StarSprite.Value;
    public static Sprite StarSlot => StarSlotSprite.Value;
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite TabShort => TabShortSprite.Value;

    /// <summary>A padlock, over the buttons of levels not yet unlocked.</summary>
    public static Sprite Lock => LockSprite.Value;

    /// <summary>A coral stroke across a switch that is off.</summary>
    public static Sprite SwitchedOff => SwitchedOffSprite.Value;
    public static Sprite TabBig => TabBigSprite.Value;

    /// <summary>
    /// Width, height and radius are in interface units. Pass sliced as false for a picture shown
    /// whole at its own proportions.
    /// </summary>
    internal static Sprite Rounded(string name, int width, int height, float radius, Color top, Color bottom, Color rim, bool sliced = true)
    {
        var texture = new Texture(width * 2, height * 2);
        var s = 2f;
        // The rim lies one unit further in than the face and its radius is one unit smaller, so
        // both corners share a centre and the rim keeps an even distance from the edge.
        new Painter(texture)
            .FillRoundedRect(2f * s, 2f * s, (width - 4) * s, (height - 4) * s, radius * s, Brush.Vertical(top, bottom))
            .StrokeRoundedRect(3f * s, 3f * s, (width - 6) * s, (height - 6) * s, (radius - 1f) * s, 2f * s, rim);
        // The border covers the face's inset of 4 pixels plus the doubled radius, so no part of a
        // curve gets stretched. Radius 28 gives 60 pixels a side, which leaves 72 of a 192 pixel
        // texture to stretch.
        var border = sliced ? SliceBorder.Uniform((int)(radius * s + 4)) : default;
        return new Sprite(name, texture, border, pixelsPerUnit: 2f);
    }

    private static Sprite PaintStar(string name, Color inner, Color outer)
    {
        const int size = 160;
        var texture = new Texture(size, size);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up because y grows downwards. Even
            // points are tips and odd ones the notches between them: point 0 lands at (80, 8),
            // point 1 near (99, 58).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 76f : 32f;
            points[i] = new Vector2(80f + radius * MathF.Cos(angle), 84f + radius * MathF.Sin(angle));
        }
        new Painter(texture).FillPolygon(points, Brush.Radial(inner, outer));
        return new Sprite(name, texture, pixelsPerUnit: 2f);
    }

    private static Sprite PaintLock()
    {
        const int size = 96;
        var texture = new Texture(size, size);
        // The shackle is a full ring, so the body must be painted after it to hide the lower half.
        // The keyhole comes last, a circle with a slot below.
        new Painter(texture)
            .StrokeCircle(48f, 38f, 20f, 8f, ColorHex.Of(0xC9D6DE))
            .FillRoundedRect(20f, 40f, 56f, 46f, 10f, Brush.Vertical(ColorHex.Of(0xF2F6F8), ColorHex.Of(0xA9B8C2)))
            .FillCircle(48f, 60f, 7f, ColorHex.Of(0x2A3A46))
            .FillRoundedRect(45f, 60f, 6f, 16f, 3f, ColorHex.Of(0x2A3A46));
        return new Sprite("lock", texture, pixelsPerUnit: 2f);
    }

    private static Sprite PaintSwitchedOff()
    {
        const int size = 96;
        var texture = new Texture(size, size);
        new Painter(texture).Line(new Vector2(14f, 82f), new Vector2(82f, 14f), 10f, Palette.Coral);
        return new Sprite("switched off", texture, pixelsPerUnit: 2f);
    }

    private static Sprite PaintCoin()
    {
        const int size = 96;
        var texture = new Texture(size, size);
        // The dark edge goes on last, over the rim of the disc.
        new Painter(texture)
            .FillCircle(48f, 48f, 44f, Brush.Vertical(Palette.CoinLight, Palette.CoinDark))
            .StrokeCircle(48f, 48f, 32f, 5f, Palette.CoinShine.WithAlpha(0.85f))
            .StrokeCircle(48f, 48f, 44f, 3f, Palette.CoinEdge);
        return new Sprite("coin", texture, pixelsPerUnit: 2f);
    }
}
