/*
 * Holds a small table of letter shapes as polylines and measures words set in them. Strokes looks
 * a character up and hands back the stored arrays themselves, so a caller must copy them before
 * changing a point. Advance works from the character count alone and never consults the table, so
 * a space or an unknown character takes as much room as a letter.
 */
using System.Numerics;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// Capital letters and digits as strokes on a 4 × 6 grid (x right, y up), for lettering made
/// without a font: the painted title and the laboratory's signs.
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// The glyph points are written as plain numbers against this size, so changing it alters the
    /// spacing from Advance but not the shapes. Three letters with a gap of 1 take 3 × (4 + 1) − 1
    /// = 14 steps.
    /// </summary>
    public const float GridWidth = 4f;
    public const float GridHeight = 6f;

    /// <summary>
    /// Each entry is a list of strokes, and each stroke a run of points joined in order; a closed
    /// shape such as O repeats its first point at the end. Bars are placed to meet the lines they
    /// join: the left leg of A reaches x = 0.73 at y = 2.2, so its bar starts at 0.75. Keys are
    /// matched exactly, so lower case finds nothing, and neither do J, Q, W or the digits 4 to 9.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['A'] = [[new(0, 0), new(2, 6), new(4, 0)], [new(0.75f, 2.2f), new(3.25f, 2.2f)]],
        ['B'] = [[new(0, 0), new(0, 6), new(3, 6), new(4, 5), new(3, 3.2f), new(0, 3.2f)], [new(3, 3.2f), new(4, 2), new(4, 1), new(3, 0), new(0, 0)]],
        ['C'] = [[new(4, 5), new(3, 6), new(1, 6), new(0, 5), new(0, 1), new(1, 0), new(3, 0), new(4, 1)]],
        ['D'] = [[new(0, 0), new(0, 6), new(2.2f, 6), new(3.6f, 4.9f), new(4, 3), new(3.6f, 1.1f), new(2.2f, 0), new(0, 0)]],
        ['E'] = [[new(4, 6), new(0, 6), new(0, 0), new(4, 0)], [new(0, 3.1f), new(3, 3.1f)]],
        ['F'] = [[new(4, 6), new(0, 6), new(0, 0)], [new(0, 3.1f), new(3, 3.1f)]],
        ['G'] = [[new(4, 5), new(3, 6), new(1, 6), new(0, 5), new(0, 1), new(1, 0), new(3, 0), new(4, 1), new(4, 3), new(2.3f, 3)]],
        ['H'] = [[new(0, 0), new(0, 6)], [new(4, 0), new(4, 6)], [new(0, 3), new(4, 3)]],
        ['I'] = [[new(1, 6), new(3, 6)], [new(2, 6), new(2, 0)], [new(1, 0), new(3, 0)]],
        ['K'] = [[new(0, 0), new(0, 6)], [new(4, 6), new(0, 2.4f)], [new(1.4f, 3.6f), new(4, 0)]],
        ['L'] = [[new(0, 6), new(0, 0), new(4, 0)]],
        ['M'] = [[new(0, 0), new(0, 6), new(2, 3), new(4, 6), new(4, 0)]],
        ['N'] = [[new(0, 0), new(0, 6), new(4, 0), new(4, 6)]],
        ['O'] = [[new(1, 0), new(0, 1), new(0, 5), new(1, 6), new(3, 6), new(4, 5), new(4, 1), new(3, 0), new(1, 0)]],
        ['P'] = [[new(0, 0), new(0, 6), new(3, 6), new(4, 5), new(4, 4), new(3, 3), new(0, 3)]],
        ['R'] = [[new(0, 0), new(0, 6), new(3, 6), new(4, 5), new(4, 4), new(3, 3), new(0, 3)], [new(2, 3), new(4, 0)]],
        ['S'] = [[new(4, 5), new(3, 6), new(1, 6), new(0, 5), new(0, 4), new(1, 3), new(3, 3), new(4, 2), new(4, 1), new(3, 0), new(1, 0), new(0, 1)]],
        ['T'] = [[new(0, 6), new(4, 6)], [new(2, 6), new(2, 0)]],
        ['U'] = [[new(0, 6), new(0, 1), new(1, 0), new(3, 0), new(4, 1), new(4, 6)]],
        ['V'] = [[new(0, 6), new(2, 0), new(4, 6)]],
        ['X'] = [[new(0, 0), new(4, 6)], [new(0, 6), new(4, 0)]],
        ['Y'] = [[new(0, 6), new(2, 3), new(4, 6)], [new(2, 3), new(2, 0)]],
        ['Z'] = [[new(0, 6), new(4, 6), new(0, 0), new(4, 0)]],
        ['0'] = [[new(1, 0), new(0, 1), new(0, 5), new(1, 6), new(3, 6), new(4, 5), new(4, 1), new(3, 0), new(1, 0)], [new(0.4f, 0.6f), new(3.6f, 5.4f)]],
        ['1'] = [[new(0.8f, 4.8f), new(2, 6), new(2, 0)], [new(0.8f, 0), new(3.2f, 0)]],
        ['2'] = [[new(0, 5), new(1, 6), new(3, 6), new(4, 5), new(4, 4), new(0, 0), new(4, 0)]],
        ['3'] = [[new(0, 5), new(1, 6), new(3, 6), new(4, 5), new(4, 4), new(3, 3), new(1.5f, 3)], [new(3, 3), new(4, 2), new(4, 1), new(3, 0), new(1, 0), new(0, 1)]],
        ['-'] = [[new(0.8f, 3), new(3.2f, 3)]],
    };

    /// <summary>The strokes of <paramref name="letter"/>; a space, or a character the font lacks, has none.</summary>
    public static Vector2[][] Strokes(char letter) => Glyphs.TryGetValue(letter, out var strokes) ? strokes : [];

    /// <summary>Grid steps one word takes, letters <see cref="GridWidth"/> wide with <paramref name="letterGap"/> between.</summary>
    public static float Advance(string word, float letterGap) => word.Length * (GridWidth + letterGap) - letterGap;
}
