using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Game.Content.Painting;

/// <summary>The colours of every menu: deep ocean blues and teals, with a warm coral-orange accent and coin gold.</summary>
public static class UiPalette
{
    // The shared skin: buttons, bars, icons and popups.
    public static readonly Color DeepSea = ColorHex.Of(0x041526);
    public static readonly Color ShallowSea = ColorHex.Of(0x0E4A6B);
    public static readonly Color PanelTop = ColorHex.Of(0x15476A);
    public static readonly Color PanelBottom = ColorHex.Of(0x0A2540);
    public static readonly Color Rim = ColorHex.Of(0x4FC6D6);
    public static readonly Color Teal = ColorHex.Of(0x2EC4B6);
    public static readonly Color TealDark = ColorHex.Of(0x168AAD);
    public static readonly Color TealDeep = ColorHex.Of(0x0D5A73);
    public static readonly Color Accent = ColorHex.Of(0xFFA94D);
    public static readonly Color AccentDark = ColorHex.Of(0xE8602C);
    public static readonly Color AccentDeep = ColorHex.Of(0xA8431C);
    public static readonly Color Gold = ColorHex.Of(0xFFC857);
    public static readonly Color GoldDark = ColorHex.Of(0xD98E04);
    public static readonly Color Text = ColorHex.Of(0xE6F6FA);
    public static readonly Color TextMuted = ColorHex.Of(0x9CC9D6);
    public static readonly Color Shadow = ColorHex.Of(0x020B14, 0.55f);

    // The menu pages' own tones, a touch brighter than the skin's, over the painted panels.
    public static readonly Color PageText = ColorHex.Of(0xF4FBFF);
    public static readonly Color PageMuted = ColorHex.Of(0x9CC3D9);
    public static readonly Color PageGold = ColorHex.Of(0xFFC93C);
    public static readonly Color Coral = ColorHex.Of(0xFF6B4A);
    public static readonly Color PageTeal = ColorHex.Of(0x1FB5BF);
    public static readonly Color PageDeep = ColorHex.Of(0x06182C);
    public static readonly Color PageShade = ColorHex.Of(0x020A14, 0.62f);

    /// <summary>The empty part of a progress bar: light enough to show on the darkest card.</summary>
    public static readonly Color PageTrack = ColorHex.Of(0x9CC3D9, 0.3f);

    // The metal of every painted coin and gold piece on the pages.
    public static readonly Color CoinLight = ColorHex.Of(0xFFE27A);
    public static readonly Color CoinDark = ColorHex.Of(0xE89A10);
    public static readonly Color CoinEdge = ColorHex.Of(0xB86F00);
    public static readonly Color CoinShine = ColorHex.Of(0xFFF3C4);
}
