using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Everything of a material that reaches the shader. Two materials with one look draw the same
/// pixels, so copies of a mesh share one instanced draw even when each object has its own material.
/// </summary>
internal readonly record struct MaterialLook(Texture? Texture, Color Color, Vector4 UvTransform, bool Lit, bool Caustics, float RimLight, Color Glow, bool Transparent, bool BothSides)
{
    public static MaterialLook Of(Material material) => new(material.MainTexture, material.Color,
        new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y),
        material.Lit, material.Caustics, material.RimLight, material.Glow, material.IsTransparent, material.IsSeenFromBothSides);
}
