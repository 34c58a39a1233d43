/*
 * Bakes a looping set of kelp poses on the first `Get` and hands the same cycle to every later
 * caller. For each pose, `Build` bends a nine-point stalk by the phase, then hangs a leaf at each
 * point above the root.
 */
using System.Numerics;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.World;

/// <summary>A tall kelp stalk with leaves, swaying in a slow current; baked so a whole forest costs nothing per frame.</summary>
public static class KelpCycle
{
    public const float Height = 11f;

    private static readonly Lazy<PoseCycle> Cycle = new(() => PoseCycle.Bake("Kelp", 12, 5f, Build));

    public static PoseCycle Get() => Cycle.Value;

    private static void Build(ModelBuilder b, float phase)
    {
        const int Nodes = 9;
        var path = new Vector3[Nodes];
        for (var i = 0; i < Nodes; i++)
        {
            var t = i / (Nodes - 1f);
            // The squared t holds the root still and gives the tip the full 1.6 of sway, while
            // half-way up gets a quarter of it. Subtracting t * 2.2 makes the bend lag towards the
            // tip, and a whole turn of phase returns to the same pose.
            var sway = MathF.Sin(2f * MathF.PI * phase - t * 2.2f) * t * t * 1.6f;
            var drift = MathF.Cos(2f * MathF.PI * phase - t * 1.7f) * t * t * 0.6f;
            path[i] = new Vector3(sway, t * Height, drift);
        }
        b.Tube(path, 0.1f, 0.05f, 5, Palette.KelpDark, Vector3.UnitZ);
        Vector2[] leaf = [new(0f, -0.05f), new(0.35f, 0.25f), new(0.5f, 0.9f), new(0.25f, 1.7f), new(0f, 1.9f), new(-0.1f, 0.8f)];
        for (var i = 1; i < Nodes; i++)
        {
            var p = path[i];
            // The last node has no successor, so it takes the direction of the segment below it.
            var up = i + 1 < Nodes ? path[i + 1] - p : p - path[i - 1];
            var side = (i & 1) == 0 ? 1f : -1f;
            var outward = new Vector3(side, 0f, 0.35f * side);
            b.Placement = Place.Axes(outward, Vector3.Normalize(up) + outward * 0.5f, p, 0.9f + 0.1f * (i % 3));
            b.Fin(leaf, 0.03f, (i & 2) == 0 ? Palette.Kelp : Palette.Shade(Palette.Kelp, 0.15f));
            b.Placement = System.Numerics.Matrix4x4.Identity;
        }
    }
}
