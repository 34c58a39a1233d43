namespace Tidefang.Engine.Rendering;

/// <summary>Exponential fog: a surface at distance d keeps exp(−Density·d) of its own colour.</summary>
public readonly record struct FogSettings(bool Enabled, Color Color, float Density)
{
    public static readonly FogSettings None = new(false, Color.Black, 0f);

    /// <summary>Deep blue and dense: things vanish a few dozen units away.</summary>
    public static readonly FogSettings Underwater = new(true, new Color(0.04f, 0.2f, 0.33f), 0.035f);

    /// <summary>A light haze in the open air.</summary>
    public static readonly FogSettings AboveWater = new(true, new Color(0.68f, 0.84f, 0.93f), 0.004f);

    public static FogSettings Lerp(FogSettings a, FogSettings b, float t) =>
        new(a.Enabled || b.Enabled, Color.Lerp(a.Color, b.Color, t), a.Density + (b.Density - a.Density) * Math.Clamp(t, 0f, 1f));
}
