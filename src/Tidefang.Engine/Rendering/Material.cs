using System.Numerics;

namespace Tidefang.Engine.Rendering;

public enum RenderMode
{
    Opaque,
    Transparent,
}

/// <summary>How a surface looks: a colour, an optional main texture with offset and scale, lit or unlit, opaque or transparent, with an optional rim light and glow.</summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public Material() : this(Color.White) { }

    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Added to texture coordinates after scaling; animate it to scroll a texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public RenderMode RenderMode { get; set; } = RenderMode.Opaque;

    /// <summary>Lit surfaces take the sun and ambient light; unlit ones show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Moving light patterns on up-facing surfaces below the water level, as on a sea floor.</summary>
    public bool Caustics { get; set; }

    /// <summary>Strength of a soft light on the edges that turn away from the eye, 0 for none: it lifts a model's outline off dark water behind it.</summary>
    public float RimLight { get; set; }

    /// <summary>Light the surface gives off itself, added over its lit colour (black for none): a flash that reads on a dark model, where a tint it multiplies would only darken it.</summary>
    public Color Glow { get; set; } = Color.Black;

    public bool IsTransparent => RenderMode == RenderMode.Transparent;

    /// <summary>
    /// Transparent surfaces are drawn from both sides, so a closed thin solid (a foam ring, a flat pane) blends its
    /// near and its far side over everything behind it. With this set it shows only the faces turned to the eye: half
    /// the pixels to blend, for the same look when its alpha a becomes what the two sides made, 1 − (1 − a)².
    /// </summary>
    public bool NearSideOnly { get; set; }

    /// <summary>The alpha a <see cref="NearSideOnly"/> surface takes to look as dense as its two sides did, each of <paramref name="eachSide"/>.</summary>
    public static float NearSideAlpha(float eachSide) => 1f - (1f - eachSide) * (1f - eachSide);

    /// <summary>Drawn without culling the faces turned away from the eye.</summary>
    public bool IsSeenFromBothSides => IsTransparent && !NearSideOnly;

    public Material Clone() => (Material)MemberwiseClone();
}
