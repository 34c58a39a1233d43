using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Content.Interface;

/// <summary>The title word drawn as thick rounded strokes of the <see cref="StrokeFont"/>, so the logo needs no font.</summary>
public static class LogoLettering
{
    /// <summary>Draws <paramref name="word"/> with its left foot at (x, y) (y down), each letter <paramref name="unit"/> pixels per grid step.</summary>
    public static void Draw(Painter painter, string word, float x, float y, float unit, float thickness, Color color, float letterGap = 1.6f)
    {
        var cursor = x;
        foreach (var letter in word)
        {
            foreach (var stroke in StrokeFont.Strokes(letter))
            {
                for (var i = 0; i + 1 < stroke.Length; i++)
                {
                    painter.Line(At(stroke[i], cursor, y, unit), At(stroke[i + 1], cursor, y, unit), thickness, color);
                }
            }
            cursor += (StrokeFont.GridWidth + letterGap) * unit;
        }
    }

    public static float Width(string word, float unit, float letterGap = 1.6f) => StrokeFont.Advance(word, letterGap) * unit;

    private static Vector2 At(Vector2 grid, float x, float y, float unit) => new(x + grid.X * unit, y - grid.Y * unit);
}
