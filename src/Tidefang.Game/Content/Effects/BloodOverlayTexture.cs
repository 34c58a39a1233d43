using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Effects;

/// <summary>The red screen edge shown while the shark is hurt: clear in the middle, blood creeping in from the rim in uneven drips.</summary>
public static class BloodOverlayTexture
{
    private static readonly Lazy<Texture> Overlay = new(() => Build(256, 144));

    public static Texture Get() => Overlay.Value;

    public static Texture Build(int width, int height)
    {
        var texture = new Texture(width, height);
        texture.Paint((x, y) =>
        {
            var (u, v) = ((x + 0.5f) / width * 2f - 1f, (y + 0.5f) / height * 2f - 1f);
            var rim = MathF.Sqrt(u * u * 0.8f + v * v);
            var drips = 0.18f * (Perlin.Noise(x * 0.09f, 3f) - 0.5f) + 0.12f * (Perlin.Noise(x * 0.03f, y * 0.03f) - 0.5f);
            var a = Math.Clamp((rim + drips - 0.72f) / 0.45f, 0f, 1f);
            return Color.Lerp(Palette.Danger, Palette.Blood, a).WithAlpha(a * a * 0.85f);
        });
        return texture;
    }
}
