using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.World;

/// <summary>Pictures of the sea's moving light and water: the frames of a caustic flicker and the streaks of a current.</summary>
public static class AmbientTextures
{
    public const int CausticFrameCount = 6;
    private const int Size = 128;

    private static readonly Lazy<Texture[]> CausticSet = new(() => [.. Enumerable.Range(0, CausticFrameCount).Select(Caustic)]);
    private static readonly Lazy<Texture> StreakPicture = new(Streaks);

    public static Texture[] CausticFrames => CausticSet.Value;

    /// <summary>Pale streaks running along u, seamless when scrolled.</summary>
    public static Texture CurrentStreaks => StreakPicture.Value;

    private static Texture Caustic(int frame)
    {
        var phase = frame * 2f * MathF.PI / CausticFrameCount;
        var texture = new Texture(Size, Size);
        texture.Paint((x, y) =>
        {
            var u = x * 2f * MathF.PI / Size;
            var v = y * 2f * MathF.PI / Size;
            // Crossing waves whose crests make the bright net of light on a sunlit floor.
            var wave = MathF.Sin(u * 2f + phase) + MathF.Sin(v * 3f - phase) + MathF.Sin((u + v) * 2f + phase * 2f);
            var light = MathF.Pow(Math.Clamp(1f - MathF.Abs(wave) / 1.2f, 0f, 1f), 3f);
            return new Color(0.8f, 0.95f, 1f, light * 0.55f);
        });
        return texture;
    }

    private static Texture Streaks()
    {
        var texture = new Texture(Size, Size / 4);
        texture.Paint((x, y) =>
        {
            var u = x * 2f * MathF.PI / Size;
            var band = MathF.Sin(y * MathF.PI * 2f / (Size / 4f) * 3f);
            var streak = MathF.Max(0f, MathF.Sin(u * 3f + band * 2f)) * MathF.Max(0f, band);
            return new Color(0.85f, 0.95f, 1f, streak * 0.35f);
        });
        return texture;
    }
}
