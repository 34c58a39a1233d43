/*
 * Holds a room's five colours as one immutable value, with a ready-made look for each kind of
 * room. The looks mix plain palette colours with shaded ones, so changing a palette entry also
 * shifts the tones derived from it. All five parameters are Colors, so swapped arguments still
 * compile.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>How one room of the laboratory is painted: its wall panels above and below the water line, its accent band, its floor and its lamps.</summary>
public readonly record struct RoomLook(Color Panel, Color PanelLow, Color Accent, Color Floor, Color Lamp)
{
    public static readonly RoomLook Hall = new(Palette.LabPanel, Palette.LabPanelDark, Palette.LabTeal, Palette.LabFloor, Palette.LampWhite);
    /// <summary>
    /// A negative shade moves toward black: -0.35 leaves the floor 65% of each blue channel, while
    /// 0.25 moves the panel a quarter of the way to white.
    /// </summary>
    public static readonly RoomLook Security = new(Palette.Shade(Palette.SecurityBlue, 0.25f), Palette.SecurityBlue, Palette.Warning, Palette.Shade(Palette.SecurityBlue, -0.35f), Palette.Shade(Palette.Emergency, 0.55f));
    public static readonly RoomLook Research = new(Palette.ResearchCream, Palette.Shade(Palette.ResearchGreen, -0.2f), Palette.ResearchGreen, Palette.Shade(Palette.ResearchCream, -0.45f), Palette.Shade(Palette.Gold, 0.6f));
    public static readonly RoomLook Corridor = new(Palette.Shade(Palette.LabPanel, -0.1f), Palette.LabShell, Palette.Warning, Palette.Shade(Palette.LabFloor, -0.15f), Palette.LampWhite);
    public static readonly RoomLook MainLab = new(Palette.Shade(Palette.LabPanel, 0.35f), Palette.Shade(Palette.LabTeal, -0.3f), Palette.Specimen, Palette.Shade(Palette.LabFloor, 0.1f), Palette.Shade(Palette.Screen, 0.55f));
    /// <summary>
    /// Panel, lower panel and floor share one olive, at 100%, 65% and 50% brightness.
    /// </summary>
    public static readonly RoomLook Store = new(Palette.StoreOlive, Palette.Shade(Palette.StoreOlive, -0.35f), Palette.Warning, Palette.Shade(Palette.StoreOlive, -0.5f), Palette.Shade(Palette.Gold, 0.5f));
}
