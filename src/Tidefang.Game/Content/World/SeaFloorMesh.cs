using System.Numerics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.World;

/// <summary>
/// Rolling sand dunes from noise, closed underneath into a slab so it has no open edges.
/// Colours darken in the hollows and blend softly into patches of weed and pale shell sand.
/// </summary>
public static class SeaFloorMesh
{
    public static Mesh Build(float size, int cells, float baseHeight, int seed)
    {
        var offset = seed * 17.31f;
        float Height(float x, float z) => HeightAt(x, z, baseHeight, seed);

        var b = new ModelBuilder();
        var half = size * 0.5f;
        var step = size / cells;
        var grid = new Vector3[(cells + 1) * (cells + 1)];
        var colors = new Color[grid.Length];
        for (var j = 0; j <= cells; j++)
        {
            for (var i = 0; i <= cells; i++)
            {
                var (x, z) = (-half + i * step, -half + j * step);
                var k = j * (cells + 1) + i;
                grid[k] = new Vector3(x, Height(x, z), z);
                colors[k] = FloorColor(grid[k], baseHeight, offset);
            }
        }
        // Colours are taken at the corners and blend across each face, so no cell shows as a square patch.
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                var (a, c, d, e) = (j * (cells + 1) + i, (j + 1) * (cells + 1) + i + 1, (j + 1) * (cells + 1) + i, j * (cells + 1) + i + 1);
                b.Triangle(grid[a], grid[d], grid[c], colors[a], colors[d], colors[c]);
                b.Triangle(grid[a], grid[c], grid[e], colors[a], colors[c], colors[e]);
            }
        }

        // Skirt down to a flat bottom, then a fan across the bottom, to close the slab.
        var bottom = baseHeight - 12f;
        var rim = new List<Vector3>(cells * 4);
        for (var i = 0; i < cells; i++) rim.Add(grid[i]);
        for (var j = 0; j < cells; j++) rim.Add(grid[j * (cells + 1) + cells]);
        for (var i = cells; i > 0; i--) rim.Add(grid[cells * (cells + 1) + i]);
        for (var j = cells; j > 0; j--) rim.Add(grid[j * (cells + 1)]);
        var centreBottom = new Vector3(0f, bottom, 0f);
        for (var k = 0; k < rim.Count; k++)
        {
            var p = rim[k];
            var q = rim[(k + 1) % rim.Count];
            var (pb, qb) = (p with { Y = bottom }, q with { Y = bottom });
            b.Triangle(p, q, qb, Palette.SandDark);
            b.Triangle(p, qb, pb, Palette.SandDark);
            b.Triangle(centreBottom, pb, qb, Palette.SandDark);
        }
        return b.ToMesh("Sea Floor");
    }

    /// <summary>The floor's height at (x, z) for the same base height and seed as the mesh.</summary>
    public static float HeightAt(float x, float z, float baseHeight, int seed)
    {
        var offset = seed * 17.31f;
        return baseHeight + 3.5f * (Perlin.Noise(x * 0.018f + offset, z * 0.018f) - 0.5f) * 2f + 0.8f * (Perlin.Noise(x * 0.09f, z * 0.09f + offset) - 0.5f);
    }

    // Every term is a smooth field, so neighbouring faces differ by a shade: sand pales on the crests and
    // darkens in the hollows, and weed and pale shell sand drift in and out in soft-edged patches.
    private static Color FloorColor(Vector3 p, float baseHeight, float offset)
    {
        var depth = Math.Clamp((baseHeight + 2f - p.Y) / 5f, 0f, 1f);
        var grain = Perlin.Noise(p.X * 0.21f, p.Z * 0.21f);
        var sand = Color.Lerp(Palette.Sand, Palette.SandDark, depth * 0.75f + 0.2f * grain);
        var shell = Mathf.SmoothStep(0.55f, 0.8f, Perlin.Noise(p.X * 0.03f - 13f, p.Z * 0.03f + offset));
        sand = Color.Lerp(sand, Palette.Bone, 0.28f * shell);
        var weed = Mathf.SmoothStep(0.52f, 0.78f, Perlin.Noise(p.X * 0.045f + 40f, p.Z * 0.045f + offset));
        return Color.Lerp(sand, Palette.Moss, 0.5f * weed);
    }
}
