using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>Signs of the laboratory: a dark plate with a bright rim and glowing stroke letters, centred on x = 0 with its back on z = 0.</summary>
public static class LabSign
{
    public const float LetterGap = 1.8f;
    public const float Margin = 3f;

    /// <param name="letterHeight">Height of a capital in world units.</param>
    /// <returns>The plate's width.</returns>
    public static float Build(Dressing d, string text, float letterHeight, Color light)
    {
        var unit = letterHeight / StrokeFont.GridHeight;
        var width = (StrokeFont.Advance(text, LetterGap) + 2f * Margin) * unit;
        var height = (StrokeFont.GridHeight + 2f * Margin) * unit;
        const float Depth = 0.06f;
        d.Solid.Box(new(-width / 2f, -height / 2f, 0f), new(width / 2f, height / 2f, Depth), Palette.Ink);
        d.Glow.Box(new(-width / 2f - 0.04f, -height / 2f - 0.04f, 0f), new(width / 2f + 0.04f, -height / 2f, Depth), light);
        d.Glow.Box(new(-width / 2f - 0.04f, height / 2f, 0f), new(width / 2f + 0.04f, height / 2f + 0.04f, Depth), light);

        var at = d.Placement;
        var stroke = unit * 0.9f;
        // The world is left-handed: seen from the front, the plate's +x runs to the left, so words are laid from +x toward −x.
        var cursor = width / 2f - Margin * unit;
        var baseline = -height / 2f + Margin * unit;
        Vector2 OnPlate(Vector2 grid) => new(cursor - grid.X * unit, baseline + grid.Y * unit);
        foreach (var letter in text)
        {
            foreach (var line in StrokeFont.Strokes(letter))
            {
                for (var i = 0; i + 1 < line.Length; i++) Segment(d, at, OnPlate(line[i]), OnPlate(line[i + 1]), stroke, Depth);
            }
            cursor -= (StrokeFont.GridWidth + LetterGap) * unit;
        }
        d.Placement = at;
        return width;
    }

    // One straight piece of a letter, laid along its direction on the plate's face, with square ends that round off the joins.
    private static void Segment(Dressing d, Matrix4x4 plate, Vector2 from, Vector2 to, float stroke, float depth)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var u = along / length;
        d.Placement = Place.Axes(new Vector3(u, 0f), new Vector3(-u.Y, u.X, 0f), new Vector3(from, depth)) * plate;
        var h = stroke / 2f;
        d.Glow.Box(new(-h, -h, 0f), new(length + h, h, 0.03f), Color.White);
    }
}
