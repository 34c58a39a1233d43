/*
 * Holds the menu colours as named constants in one place, so that changing an entry here recolours
 * whatever reads it. Each is made once from a hex red-green-blue value when the class is first
 * initialised, and can't be reassigned afterwards.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Game.Content;

/// <summary>The colours of every menu: deep ocean blues and teals, with a warm coral-orange accent and coin gold.</summary>
public static class UiPalette
{
    public static readonly Color DeepSea = ColorHex.Of(0x041526);
    public static readonly Color ShallowSea = ColorHex.Of(0x0E4A6B);
    public static readonly Color PanelTop = ColorHex.Of(0x15476A);
    public static readonly Color PanelBottom = ColorHex.Of(0x0A2540);
    public static readonly Color Rim = ColorHex.Of(0x4FC6D6);
    public static readonly Color Teal = ColorHex.Of(0x2EC4B6);
    public static readonly Color TealDark = ColorHex.Of(0x168AAD);
    public static readonly Color Accent = ColorHex.Of(0xFFA94D);
    public static readonly Color AccentDark = ColorHex.Of(0xE8602C);
    public static readonly Color Gold = ColorHex.Of(0xFFC857);
    public static readonly Color GoldDark = ColorHex.Of(0xD98E04);
    public static readonly Color Text = ColorHex.Of(0xE6F6FA);
    public static readonly Color TextMuted = ColorHex.Of(0x9CC9D6);
    /// <summary>
    /// The second argument is the opacity, so what lies under the shadow still shows through.
    /// </summary>
    public static readonly Color Shadow = ColorHex.Of(0x020B14, 0.55f);
    /// <summary>
    /// A dark brown, separate from the Palette.Ink used on the fish models.
    /// </summary>
    public static readonly Color Ink = ColorHex.Of(0x3A1A06);
}
