using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Game.Content.Painting;

/// <summary>
/// The one set of colours every model, effect and sprite draws from, so the world reads as one
/// piece: cool teal water, warm sand, saturated reef accents.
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

    public static Color Hex(uint rgb) => ColorHex.Of(rgb);

    /// <summary>A colour a little lighter (positive) or darker (negative), for shading faces of one part.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0f ? Color.Lerp(c, Color.White, amount) with { A = c.A } : Color.Lerp(c, Color.Black, -amount) with { A = c.A };
}
