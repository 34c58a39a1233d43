using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.People;

/// <summary>
/// What one of the laboratory's people wears and looks like: skin and hair, the jacket (a lab
/// coat or a uniform) over a shirt, trousers and shoes, and what they carry.
/// </summary>
public sealed record PersonLook(
    string Name, Color Skin, Color? Hair, Color Jacket, Color Shirt, Color Tie, Color Trousers, Color Shoes,
    bool LabCoat, bool Glasses, bool Clipboard, bool Guard)
{
    /// <summary>The six scientists, one per look a scientist can be given.</summary>
    public static readonly PersonLook[] Scientists =
    [
        new("Char1", Palette.SkinFair, Palette.HairBrown, Palette.Coat, Palette.Hex(0x9CC3E0), Palette.SecurityBlue, Palette.Hex(0x5B6270), Palette.Ink, true, true, false, false),
        new("Char2", Palette.SkinBrown, Palette.HairBlack, Palette.Coat, Palette.Hex(0xE3E8EC), Palette.Danger, Palette.Hex(0x26335A), Palette.Hex(0x3A2818), true, false, true, false),
        new("Char3", Palette.SkinLight, Palette.HairBlond, Palette.Coat, Palette.Hex(0xB9D9B0), Palette.ResearchGreen, Palette.Hex(0x33363C), Palette.Ink, true, true, false, false),
        new("Char4", Palette.SkinDark, null, Palette.Coat, Palette.Hex(0xF0D9A8), Palette.Wood, Palette.Hex(0x7A6E50), Palette.Hex(0x3A2818), true, false, true, false),
        new("Char5", Palette.SkinTan, Palette.HairRed, Palette.Coat, Palette.Hex(0xD9B8D8), Palette.CoralPurple, Palette.Hex(0x56402E), Palette.Ink, true, true, true, false),
        new("Char6", Palette.SkinTan, Palette.HairGrey, Palette.Coat, Palette.Hex(0x9FD6D2), Palette.LabTeal, Palette.Hex(0x1F4E52), Palette.Ink, true, false, false, false),
    ];

    public static readonly PersonLook SecurityGuard =
        new("Guard", Palette.SkinLight, Palette.HairBlack, Palette.Uniform, Palette.Uniform, Palette.Ink, Palette.Shade(Palette.Uniform, -0.2f), Palette.Ink, false, false, false, true);
}
