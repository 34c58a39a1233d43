using System.Numerics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The colour of the rock at a point: layers of grey, dark and sandy stone stacked by height and
/// bent a little by noise, weathered paler toward the top and greened with weed below the water.
/// </summary>
public static class RockStrata
{
    public static Color ColorAt(Vector3 p, float mossiness)
    {
        // The layers tilt and wander so no band runs perfectly level.
        var bend = 1.6f * (Perlin.Noise(p.X * 0.02f + 7f, p.Z * 0.02f) - 0.5f) + 0.04f * p.X;
        var layer = p.Y * 0.8f + bend;
        var band = 0.5f + 0.5f * MathF.Sin(layer) * MathF.Sin(layer * 0.37f + 1.1f);
        var pale = Color.Lerp(Palette.Rock, Palette.Bone, 0.3f);
        var stone = Color.Lerp(Palette.RockDark, pale, Mathf.SmoothStep(0.15f, 0.75f, band));
        // Every few layers a warm bed of sandstone.
        var sandy = Mathf.SmoothStep(0.4f, 0.75f, 0.5f + 0.5f * MathF.Sin(layer * 0.43f + 2f));
        stone = Color.Lerp(stone, Palette.Shade(Palette.SandDark, -0.18f), 0.7f * sandy);
        // Grain within a layer, so faces of one band still differ.
        stone = Palette.Shade(stone, 0.1f * (Perlin.Noise(p.X * 0.35f, p.Y * 0.35f + p.Z * 0.35f) - 0.5f));
        var weathered = Mathf.SmoothStep(6f, 22f, p.Y);
        stone = Color.Lerp(stone, Palette.Bone, 0.18f * weathered);
        var weed = mossiness * Mathf.SmoothStep(-1f, 6f, -p.Y) * Perlin.Noise(p.X * 0.09f + 3f, p.Z * 0.09f + p.Y * 0.05f);
        return Color.Lerp(stone, Palette.Moss, Math.Clamp(weed * 1.3f, 0f, 0.8f));
    }
}
