using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>How a water surface is handed to the water shader: its waves and colours, and where its grid lies.</summary>
internal static class WaterDraw
{
    public static void SetWaves(GpuShader shader, WaterSurface water)
    {
        shader.Set("colorAbove", water.ColorAbove.ToVector4());
        shader.Set("colorBelow", water.ColorBelow.ToVector4());
        var waves = water.PackedWaves;
        shader.Set("waveCount", waves.Length);
        if (waves.Length > 0) shader.Set("waves", waves);
        shader.Set("crestHeight", CrestHeight(water));
    }

    /// <summary>The most the waves lift the surface: every train's height added.</summary>
    public static float CrestHeight(WaterSurface water)
    {
        var crest = 0f;
        foreach (var wave in water.PackedWaves) crest += wave.W;
        return crest;
    }

    /// <summary>The grid's model matrix: level, centred under the eye; wave maths is in world units, so no turn or scale.</summary>
    public static Matrix4x4 Model(WaterSurface water, Vector3 eye) =>
        Convert.ToRaylibModel(Matrix4x4.CreateTranslation(water.GridOrigin(eye)));
}
