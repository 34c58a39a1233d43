using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Game.Content.Painting;

/// <summary>
/// The one set of colours the game draws from, so the world and its pages read as one piece: cool
/// teal water, warm sand and saturated reef accents for the world; deep ocean blues and teals with
/// a warm coral accent and coin gold for the interface. Each model's own look (a fish's stripes, a
/// shark's back) keeps its few hex values beside its shape, through <see cref="Hex"/>.
/// </summary>
public static class Palette
{
    public static readonly Color DeepWater = Hex(0x0B3A52);
    public static readonly Color ShallowWater = Hex(0x2C8FA8);
    public static readonly Color Foam = Hex(0xEAF8FA);
    public static readonly Color Sky = Hex(0x8FD0EE);
    public static readonly Color SkyZenith = Hex(0x3F8FD2);
    public static readonly Color Cloud = Hex(0xF7F9FC);

    public static readonly Color Sand = Hex(0xE2C892);
    public static readonly Color SandDark = Hex(0xC2A36E);
    public static readonly Color Rock = Hex(0x6E6F78);
    public static readonly Color RockDark = Hex(0x4B4C58);
    public static readonly Color Moss = Hex(0x5E8A4E);
    public static readonly Color Kelp = Hex(0x5C8A2E);
    public static readonly Color KelpDark = Hex(0x3F6B25);
    public static readonly Color CoralPink = Hex(0xF27A8A);
    public static readonly Color CoralOrange = Hex(0xF59A45);
    public static readonly Color CoralPurple = Hex(0x9A62C8);
    public static readonly Color CoralYellow = Hex(0xF2D257);
    public static readonly Color Grass = Hex(0x6FB24A);
    public static readonly Color Palm = Hex(0x8A6A45);

    public static readonly Color Ink = Hex(0x12161C);
    public static readonly Color Bone = Hex(0xF4F1E6);
    public static readonly Color Mouth = Hex(0x6A1C24);
    public static readonly Color Blood = Hex(0x8E0F17);
    public static readonly Color Gold = Hex(0xF5C242);
    public static readonly Color Electric = Hex(0x7CF3FF);
    public static readonly Color Warning = Hex(0xF2B531);
    public static readonly Color Danger = Hex(0xD8383A);
    public static readonly Color Steel = Hex(0x8D99A6);

    // The flooded laboratory: cool painted steel, each room with an accent of its own.
    public static readonly Color LabShell = Hex(0x3A4650);
    public static readonly Color LabPanel = Hex(0x9AA8AE);
    public static readonly Color LabPanelDark = Hex(0x5E6B72);
    public static readonly Color LabFloor = Hex(0x4D5A5E);
    public static readonly Color LabTeal = Hex(0x3FA5A0);
    public static readonly Color SecurityBlue = Hex(0x2F4A78);
    public static readonly Color StoreOlive = Hex(0x7A7A4A);
    public static readonly Color ResearchCream = Hex(0xD9D2B8);
    public static readonly Color ResearchGreen = Hex(0x6FA37C);
    public static readonly Color Specimen = Hex(0x7FE07A);
    public static readonly Color LampWhite = Hex(0xF4F8E8);
    public static readonly Color Emergency = Hex(0xFF3B2E);
    public static readonly Color Screen = Hex(0x4FE3C8);
    public static readonly Color Cardboard = Hex(0xA9824F);
    public static readonly Color Wood = Hex(0x8A5F3A);

    // The laboratory's people.
    public static readonly Color Coat = Hex(0xF3F7F8);
    public static readonly Color Uniform = Hex(0x1F2E52);
    public static readonly Color SkinFair = Hex(0xF4CDB2);
    public static readonly Color SkinLight = Hex(0xE8B896);
    public static readonly Color SkinTan = Hex(0xC98E66);
    public static readonly Color SkinBrown = Hex(0x9A6444);
    public static readonly Color SkinDark = Hex(0x6B432C);
    public static readonly Color HairBrown = Hex(0x5A3820);
    public static readonly Color HairBlack = Hex(0x1A1512);
    public static readonly Color HairBlond = Hex(0xE0C27A);
    public static readonly Color HairRed = Hex(0xA8461E);
    public static readonly Color HairGrey = Hex(0xC4C4C8);

    // Light, fog and the water seen through the laboratory's and the roster's cameras.
    public static readonly Color Sunlight = new(1f, 0.96f, 0.86f);
    public static readonly Color SeaAmbient = new(0.36f, 0.44f, 0.52f);
    public static readonly Color LabAmbient = new(0.33f, 0.37f, 0.4f);
    public static readonly Color FogShallow = new(0.05f, 0.3f, 0.42f);
    public static readonly Color FogDeep = new(0.01f, 0.07f, 0.16f);
    public static readonly Color RosterWater = new(0.05f, 0.27f, 0.4f);

    // The ocean's props built in its scene: the wreck, the skull zone's gate, crystals and chest, the sunken crates.
    public static readonly Color WreckHull = Hex(0x5A4636);
    public static readonly Color WreckCabin = Hex(0x6E5A44);
    public static readonly Color GateTimber = new(0.45f, 0.36f, 0.22f);
    public static readonly Color Crystal = new(0.3f, 0.95f, 0.85f);
    public static readonly Color OldBone = new(0.9f, 0.88f, 0.8f);
    public static readonly Color ChestWood = new(0.55f, 0.33f, 0.12f);
    public static readonly Color SeaBed = new(0.82f, 0.75f, 0.55f);
    public static readonly Color Driftwood = new(0.85f, 0.8f, 0.6f);

    // The interface: buttons, bars, icons, popups and the menu pages.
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
    public static readonly Color GoldDark = ColorHex.Of(0xD98E04);
    public static readonly Color Shadow = ColorHex.Of(0x020B14, 0.55f);

    // The pages' text, gold and panels; the skin's own text and coin gold are these too.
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

    // The sign-in page's two account buttons, each in its service's own blue.
    public static readonly Color AccountBlue = Hex(0x3B67C4);
    public static readonly Color AccountSky = Hex(0x1FA1E6);

    // Text drawn over pictures: a dark edge and drop shadow that keep it readable on any panel.
    public static readonly Color TextOutline = ColorHex.Of(0x000000, 0.35f);
    public static readonly Color TextShadow = ColorHex.Of(0x000000, 0.45f);

    public static Color Hex(uint rgb) => ColorHex.Of(rgb);

    /// <summary>A colour a little lighter (positive) or darker (negative), for shading faces of one part.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0f ? Color.Lerp(c, Color.White, amount) with { A = c.A } : Color.Lerp(c, Color.Black, -amount) with { A = c.A };
}
