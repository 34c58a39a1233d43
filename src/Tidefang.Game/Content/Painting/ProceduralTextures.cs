using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Painting;

/// <summary>Textures painted in code for the sea floor, crates and the like.</summary>
public static class ProceduralTextures
{
    /// <summary>Rippled sand: wavy ridges and fine grain over a light base.</summary>
    public static Texture Sand(int size = 128)
    {
        var texture = new Texture(size, size);
        var light = new Color(0.86f, 0.78f, 0.6f);
        var dark = new Color(0.62f, 0.55f, 0.42f);
        texture.Paint((x, y) =>
        {
            var u = (float)x / size;
            var v = (float)y / size;
            var ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + Perlin.Noise(u * 4f, v * 4f) * 1.5f) * 2f * MathF.PI);
            var grain = Perlin.Noise(u * 32f, v * 32f);
            return Color.Lerp(dark, light, 0.35f + 0.4f * ripple + 0.25f * grain);
        });
        return texture;
    }

    public static Texture Checker(Color a, Color b, int size = 64, int squares = 4)
    {
        var texture = new Texture(size, size) { Smooth = false };
        var cell = Math.Max(1, size / squares);
        texture.Paint((x, y) => (x / cell + y / cell) % 2 == 0 ? a : b);
        return texture;
    }
}
