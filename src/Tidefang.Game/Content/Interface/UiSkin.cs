using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// The game's interface pictures, painted on first use at twice their on-screen size: buttons in
/// their four looks, the health bar, the forward and pause buttons, an icon for every level-target
/// kind, coin and key, the title logo and the light that sweeps across the title page.
/// </summary>
public static class UiSkin
{
    private const float Scale = 2f;
    private static readonly Color Navy = Palette.DeepSea;

    // Buttons that show a picture of their own light up under the pointer and darken when pressed.
    private static readonly SelectableLook PictureNormal = new(ColorHex.Of(0xDCDCDC));
    private static readonly SelectableLook PictureHover = new(Color.White);
    private static readonly SelectableLook PicturePressed = new(ColorHex.Of(0x9C9C9C));
    private static readonly SelectableLook PictureDisabled = new(ColorHex.Of(0x5A6470, 0.85f));

    public static Sprite Button(ButtonStyle style, ButtonState state) => style == ButtonStyle.Primary
        ? Button($"button {style} {state}", Palette.Accent, Palette.AccentDark, Palette.AccentDeep, state)
        : Button($"button {style} {state}", Palette.Teal, Palette.TealDark, Palette.TealDeep, state);

    /// <summary>A raised button with a <paramref name="face"/> coloured face, in one of its four looks.</summary>
    public static Sprite Button(Color face, ButtonState state) =>
        Button($"button {face} {state}", Palette.Shade(face, 0.12f), Palette.Shade(face, -0.18f), Palette.Shade(face, -0.45f), state);

    /// <summary>
    /// Gives a page button the four looks of a <paramref name="face"/> coloured button: lighter under
    /// the pointer, sunk into its lip while pressed, grey when it cannot be pressed.
    /// </summary>
    public static void SetButtonLooks(Selectable button, Color face)
    {
        button.NormalLook = new SelectableLook(Color.White, Button(face, ButtonState.Normal));
        button.HighlightedLook = new SelectableLook(Color.White, Button(face, ButtonState.Hover));
        button.PressedLook = new SelectableLook(Color.White, Button(face, ButtonState.Pressed));
        button.DisabledLook = new SelectableLook(Color.White, Button(face, ButtonState.Disabled));
        // The looks may be set after the button woke; show the current one.
        button.Interactable = button.Interactable;
    }

    /// <summary>Looks for a button that shows a picture of its own, which its page may change: only its tint follows the pointer.</summary>
    public static void SetPictureLooks(Selectable button)
    {
        button.NormalLook = PictureNormal;
        button.HighlightedLook = PictureHover;
        button.PressedLook = PicturePressed;
        button.DisabledLook = PictureDisabled;
        button.Interactable = button.Interactable;
    }

    private static Sprite Button(string key, Color top, Color bottom, Color lip, ButtonState state) => Cached(key, () =>
    {
        (top, bottom, lip) = state switch
        {
            ButtonState.Hover => (Palette.Shade(top, 0.15f), Palette.Shade(bottom, 0.12f), lip),
            ButtonState.Pressed => (Palette.Shade(top, -0.12f), Palette.Shade(bottom, -0.1f), lip),
            ButtonState.Disabled => (Grey(top), Grey(bottom), Grey(lip)),
            _ => (top, bottom, lip),
        };
        var sink = state == ButtonState.Pressed ? 6f : 0f;
        var t = new Texture(192, 192);
        var p = new Painter(t);
        p.SoftShadow(10, 18, 172, 164, 44, 8, Palette.Shadow.WithAlpha(state == ButtonState.Pressed ? 0.25f : 0.45f));
        p.FillRoundedRect(8, 14, 176, 168, 44, lip);
        p.FillRoundedRect(8, 6 + sink, 176, 164 - sink, 44, Brush.Vertical(top, bottom));
        p.StrokeRoundedRect(12, 10 + sink, 168, 156 - sink, 40, 3, Color.White.WithAlpha(state == ButtonState.Disabled ? 0.15f : 0.45f));
        return new Sprite(key, t, SliceBorder.Uniform(60), Scale);
    });

    public static Sprite HealthBarTrack => Cached("health track", () =>
    {
        var t = new Texture(420 * 2, 44 * 2);
        new Painter(t)
            .FillRoundedRect(4, 4, t.Width - 8, t.Height - 8, 40, Brush.Vertical(Navy.WithAlpha(0.92f), Palette.Shade(Navy, 0.1f).WithAlpha(0.92f)))
            .StrokeRoundedRect(5, 5, t.Width - 10, t.Height - 10, 39, 4, Palette.Rim.WithAlpha(0.8f));
        return new Sprite("health track", t, SliceBorder.Uniform(44), Scale);
    });

    /// <summary>The bar's fill, red to coral with a highlight; shown with a horizontal fill amount over the track.</summary>
    public static Sprite HealthBarFill => Cached("health fill", () =>
    {
        var t = new Texture(408 * 2, 32 * 2);
        new Painter(t)
            .FillRoundedRect(2, 2, t.Width - 4, t.Height - 4, 30, Brush.Horizontal(Palette.Danger, Palette.Hex(0xFF8A5B)))
            .FillRoundedRect(16, 8, t.Width - 32, 14, 7, Color.White.WithAlpha(0.3f));
        return new Sprite("health fill", t, default, Scale);
    });

    /// <summary>The big round button held to swim forward: a teal disc with a bold arrow.</summary>
    public static Sprite ForwardButton => Cached("forward", () =>
    {
        var t = new Texture(320, 320);
        var p = new Painter(t);
        p.FillCircle(160, 168, 150, Palette.Shadow);
        p.FillCircle(160, 160, 148, Brush.Radial(Palette.Shade(Palette.Teal, 0.2f), Palette.TealDark));
        p.StrokeCircle(160, 160, 140, 6, Color.White.WithAlpha(0.5f));
        Vector2[] arrow = [new(160, 62), new(250, 170), new(196, 170), new(196, 252), new(124, 252), new(124, 170), new(70, 170)];
        p.FillPolygon(arrow, Brush.Vertical(Color.White, Palette.Hex(0xD7F4F7)));
        return new Sprite("forward", t, default, Scale);
    });

    public static Sprite PauseButton => Cached("pause", () =>
    {
        var t = new Texture(224, 224);
        var p = new Painter(t);
        p.FillCircle(112, 118, 104, Palette.Shadow);
        p.FillCircle(112, 112, 102, Brush.Vertical(Palette.PanelTop, Palette.PanelBottom));
        p.StrokeCircle(112, 112, 96, 5, Palette.Rim);
        p.FillRoundedRect(72, 62, 28, 100, 10, Color.White);
        p.FillRoundedRect(124, 62, 28, 100, 10, Color.White);
        return new Sprite("pause", t, default, Scale);
    });

    public static Sprite Coin => Cached("coin", () =>
    {
        var t = new Texture(128, 128);
        var p = new Painter(t);
        p.FillCircle(64, 68, 58, Palette.GoldDark);
        p.FillCircle(64, 62, 56, Brush.Radial(Palette.Hex(0xFFE79A), Palette.PageGold));
        p.StrokeCircle(64, 62, 42, 5, Palette.GoldDark.WithAlpha(0.7f));
        // A shark tooth stamped in the middle.
        p.FillPolygon([new Vector2(48, 42), new Vector2(80, 42), new Vector2(64, 86)], Palette.GoldDark);
        p.FillPolygon([new Vector2(53, 45), new Vector2(75, 45), new Vector2(64, 76)], Palette.CoinShine);
        return new Sprite("coin", t, default, Scale);
    });

    public static Sprite Key => Cached("key", () =>
    {
        var t = new Texture(128, 128);
        var p = new Painter(t);
        foreach (var (offset, color) in (ReadOnlySpan<(float, Color)>)[(4f, Palette.GoldDark), (0f, Palette.PageGold)])
        {
            p.StrokeCircle(40, 44 + offset, 22, 14, color);
            p.Line(new Vector2(58, 60 + offset), new Vector2(104, 106 + offset), 14, color);
            p.Line(new Vector2(84, 86 + offset), new Vector2(72, 98 + offset), 12, color);
            p.Line(new Vector2(98, 100 + offset), new Vector2(86, 112 + offset), 12, color);
        }
        p.StrokeCircle(40, 44, 22, 3, Palette.CoinShine.WithAlpha(0.8f));
        return new Sprite("key", t, default, Scale);
    });

    /// <summary>A round badge with a creature drawn from its model, for the target row and panels; <paramref name="name"/> keys the cached picture.</summary>
    public static Sprite PortraitBadge(string name, Func<Mesh> model, float yaw, float pitch) => Cached(name, () =>
    {
        var t = new Texture(192, 192);
        var p = new Painter(t);
        p.FillCircle(96, 100, 88, Palette.Shadow);
        p.FillCircle(96, 96, 86, Brush.Radial(Palette.ShallowSea, Palette.PanelBottom));
        p.StrokeCircle(96, 96, 82, 5, Palette.Rim);
        Composite(t, ModelPortrait.Render(model(), 150, yaw, pitch, Navy), 21, 21);
        return new Sprite(name, t, default, Scale);
    });

    /// <summary>The title "Tidefang" in gold over a navy outline, a fin cutting the wave beneath it.</summary>
    public static Sprite TitleLogo => Cached("logo", () =>
    {
        const string Word = "TIDEFANG";
        var t = new Texture(1200, 360);
        var p = new Painter(t);
        const float Unit = 22f;
        var left = (t.Width - LogoLettering.Width(Word, Unit)) / 2f + 60f;
        const float Foot = 250f;
        // A dorsal fin rising from the wave before the word: convex leading edge, hooked tip, concave trailing edge.
        var a = left - 150f;
        Vector2[] fin = [new(a, 296), new(a + 30, 212), new(a + 64, 142), new(a + 104, 100), new(a + 92, 150), new(a + 96, 222), new(a + 116, 296)];
        p.FillPolygon(fin, Navy);
        Vector2[] face = [new(a + 12, 288), new(a + 38, 214), new(a + 68, 152), new(a + 92, 120), new(a + 82, 152), new(a + 86, 224), new(a + 102, 288)];
        p.FillPolygon(face, Brush.Vertical(Palette.Hex(0xA9C0D2), Palette.Hex(0x5E7A90)));
        LogoLettering.Draw(p, Word, left + 6, Foot + 12, Unit, 38, Palette.Shadow);
        LogoLettering.Draw(p, Word, left, Foot, Unit, 40, Navy);
        LogoLettering.Draw(p, Word, left, Foot, Unit, 26, Palette.PageGold);
        LogoLettering.Draw(p, Word, left - 2, Foot - 4, Unit, 10, Palette.Hex(0xFFEBA8));
        for (var i = 0; i < 24; i++)
        {
            float Wave(float x) => 300f + 10f * MathF.Sin(x / 38f);
            var (x0, x1) = (60f + i * 45f, 60f + (i + 1) * 45f);
            p.Line(new Vector2(x0, Wave(x0)), new Vector2(x1, Wave(x1)), 14, Navy);
            p.Line(new Vector2(x0, Wave(x0)), new Vector2(x1, Wave(x1)), 7, Palette.Teal);
        }
        return new Sprite("logo", t, default, Scale);
    });

    /// <summary>A soft slanted band of light; the title page slides it across the logo now and then.</summary>
    public static Sprite LightSweep => Cached("light sweep", () =>
    {
        var t = new Texture(256, 256);
        t.Paint((x, y) =>
        {
            var d = (x - 128f + (y - 128f) * 0.45f) / 34f;
            // Fades out before every edge so the band has no visible border wherever it is drawn.
            var edge = MathF.Sin(MathF.PI * (y + 0.5f) / 256f) * MathF.Sin(MathF.PI * (x + 0.5f) / 256f);
            return Color.White.WithAlpha(0.55f * MathF.Exp(-d * d) * edge);
        });
        return new Sprite("light sweep", t, default, 1f);
    });

    /// <summary>The red rim laid over the whole screen while the shark is hurt; stretch it to the screen.</summary>
    /// <summary>The ring drawn round the button keys and pads act on: a white band with a dark rim, tinted by its image.</summary>
    public static Sprite FocusRing => Cached("focus ring", () =>
    {
        var t = new Texture(128, 128);
        new Painter(t)
            .StrokeRoundedRect(2, 2, 124, 124, 40, 5, Navy.WithAlpha(0.85f))
            .StrokeRoundedRect(6, 6, 116, 116, 36, 11, Color.White)
            .StrokeRoundedRect(17, 17, 94, 94, 26, 3, Navy.WithAlpha(0.6f));
        return new Sprite("focus ring", t, SliceBorder.Uniform(46), Scale);
    });

    public static Sprite BloodOverlay => Cached("blood overlay", () => new Sprite("blood overlay", Effects.BloodOverlayTexture.Get()));

    private static Color Grey(Color c)
    {
        var l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(l * 0.8f, l * 0.85f, l * 0.9f, 0.75f);
    }

    internal static void Composite(Texture into, Texture top, int atX, int atY)
    {
        for (var y = 0; y < top.Height; y++)
        {
            for (var x = 0; x < top.Width; x++)
            {
                var src = top.GetPixel(x, y);
                if (src.A <= 0f) continue;
                var dst = into.GetPixel(atX + x, atY + y);
                into.SetPixel(atX + x, atY + y, Color.Lerp(dst, src with { A = 1f }, src.A) with { A = MathF.Max(dst.A, src.A) });
            }
        }
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get($"{nameof(UiSkin)}.{key}", paint);
}
