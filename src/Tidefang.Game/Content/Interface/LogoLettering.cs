using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>The title word drawn as thick rounded strokes on a 4 × 6 grid per letter, so the logo needs no font.</summary>
public static class LogoLettering
{
    private static readonly Dictionary<char, Vector2[][]> Letters = new()
    {
        ['T'] = [[new(0, 6), new(4, 6)], [new(2, 6), new(2, 0)]],
        ['I'] = [[new(1, 6), new(3, 6)], [new(2, 6), new(2, 0)], [new(1, 0), new(3, 0)]],
        ['D'] = [[new(0, 0), new(0, 6), new(2.2f, 6), new(3.6f, 4.9f), new(4, 3), new(3.6f, 1.1f), new(2.2f, 0), new(0, 0)]],
        ['E'] = [[new(4, 6), new(0, 6), new(0, 0), new(4, 0)], [new(0, 3.1f), new(3, 3.1f)]],
        ['F'] = [[new(4, 6), new(0, 6), new(0, 0)], [new(0, 3.1f), new(3, 3.1f)]],
        ['A'] = [[new(0, 0), new(2, 6), new(4, 0)], [new(0.75f, 2.2f), new(3.25f, 2.2f)]],
        ['N'] = [[new(0, 0), new(0, 6), new(4, 0), new(4, 6)]],
        ['G'] = [[new(4, 5), new(3, 6), new(1, 6), new(0, 5), new(0, 1), new(1, 0), new(3, 0), new(4, 1), new(4, 3), new(2.3f, 3)]],
    };

    /// <summary>Draws <paramref name="word"/> with its left foot at (x, y) (y down), each letter <paramref name="unit"/> pixels per grid step.</summary>
    public static void Draw(Painter painter, string word, float x, float y, float unit, float thickness, Color color, float letterGap = 1.6f)
    {
        var cursor = x;
        foreach (var letter in word)
        {
            foreach (var stroke in Letters[letter])
            {
                for (var i = 0; i + 1 < stroke.Length; i++)
                {
                    painter.Line(At(stroke[i], cursor, y, unit), At(stroke[i + 1], cursor, y, unit), thickness, color);
                }
            }
            cursor += (4f + letterGap) * unit;
        }
    }

    public static float Width(string word, float unit, float letterGap = 1.6f) => (word.Length * (4f + letterGap) - letterGap) * unit;

    private static Vector2 At(Vector2 grid, float x, float y, float unit) => new(x + grid.X * unit, y - grid.Y * unit);
}
