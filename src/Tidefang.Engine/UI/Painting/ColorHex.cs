using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI.Painting;

/// <summary>Colours written as 0xRRGGBB, the way palettes are noted down.</summary>
public static class ColorHex
{
    public static Color Of(uint rgb, float alpha = 1f) =>
        Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with { A = alpha };
}
