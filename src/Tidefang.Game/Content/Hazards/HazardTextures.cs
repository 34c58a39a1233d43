using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Hazards;

/// <summary>
/// Glass pictures: unbroken, and cracks centred on the picture. A pane is drawn through its near
/// side only, so each picture carries the alpha its two sides made together.
/// </summary>
public static class HazardTextures
{
    private const int Size = 128;

    private static readonly Lazy<Texture[]> CrackSet = new(() => [Crack(rays: 11, rings: 2, seed: 5), Crack(rays: 6, rings: 1, seed: 3)]);

    private static readonly Lazy<Texture> Plain = new(() =>
    {
        var texture = new Texture(4, 4);
        texture.Fill(Glass.WithAlpha(Material.NearSideAlpha(Glass.A)));
        return texture;
    });

    /// <summary>Unbroken glass.</summary>
    public static Texture IntactGlass => Plain.Value;

    /// <summary>Entry k is shown when a pane has k cracks left before it shatters: entry 1 a first crack, entry 0 a web of them.</summary>
    public static Texture[] GlassCracks => CrackSet.Value;

    private static readonly Color Glass = new(0.75f, 0.92f, 1f, 0.3f);

    private static Texture Crack(int rays, int rings, int seed)
    {
        var random = new Random(seed);
        var angles = Enumerable.Range(0, rays).Select(i => (i + (float)random.NextDouble() * 0.6f) * 2f * MathF.PI / rays).ToArray();
        var ringRadii = Enumerable.Range(1, rings).Select(i => i * 0.42f / (rings + 0.5f)).ToArray();
        var texture = new Texture(Size, Size);
        texture.Paint((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) / Size - new Vector2(0.5f);
            var r = p.Length();
            // Lines thin out toward the edges, so the picture wraps round without a seam.
            var fade = Math.Clamp(1f - r / 0.48f, 0f, 1f);
            var ink = 0f;
            foreach (var angle in angles)
            {
                var along = Vector2.Dot(p, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                var across = MathF.Abs(Vector2.Dot(p, new Vector2(-MathF.Sin(angle), MathF.Cos(angle))));
                if (along > 0f) ink = MathF.Max(ink, 1f - across * Size / 1.6f);
            }
            foreach (var ring in ringRadii) ink = MathF.Max(ink, 1f - MathF.Abs(r - ring) * Size / 1.4f);
            ink = Math.Clamp(ink, 0f, 1f) * fade;
            var color = Color.Lerp(Glass, new Color(1f, 1f, 1f, 0.95f), ink);
            return color.WithAlpha(Material.NearSideAlpha(color.A));
        });
        return texture;
    }
}
