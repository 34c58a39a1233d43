using System.Numerics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// A rough rock column about the y axis: rings of points whose radius wanders with height and
/// angle. Faced outward it is a pillar; faced inward, and wide, it is the cliff that rings a basin.
/// The same triangles serve drawing and the mesh collider, so what the shark bumps into is what it sees.
/// Its faces carry the layered colours of <see cref="RockStrata"/>.
/// </summary>
public static class RockColumn
{
    /// <param name="radius">Radius at angle and height: (angle in radians, height share 0 … 1) → radius.</param>
    /// <param name="mossiness">How much weed grows on it below the water, 0 to 1 (see <see cref="RockStrata"/>).</param>
    public static Mesh Build(Func<float, float, float> radius, float bottom, float top, int around, int rows, bool facingInward, Rng random, float roughness, float mossiness)
    {
        var positions = new Vector3[around * (rows + 1)];
        for (var row = 0; row <= rows; row++)
        {
            var share = (float)row / rows;
            var y = bottom + (top - bottom) * share;
            for (var i = 0; i < around; i++)
            {
                var angle = MathF.Tau * i / around;
                var r = radius(angle, share) + random.Range(-roughness, roughness);
                positions[row * around + i] = new Vector3(MathF.Cos(angle) * r, y + random.Range(-roughness, roughness), MathF.Sin(angle) * r);
            }
        }

        var indices = new List<int>(around * rows * 6);
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < around; i++)
            {
                var a = row * around + i;
                var b = a + around;
                var c = row * around + (i + 1) % around;
                var d = c + around;
                // (a, b, c) faces outward: a triangle is seen, and solid, from the side its (b − a) × (c − a) points to.
                if (facingInward) indices.AddRange([a, c, b, c, d, b]);
                else indices.AddRange([a, b, c, c, b, d]);
            }
        }

        var mesh = new Mesh(facingInward ? "Cliff" : "RockColumn")
        {
            Positions = positions,
            TexCoords = new Vector2[positions.Length],
            Indices = [.. indices],
            Colors = [.. positions.Select(p => RockStrata.ColorAt(p, mossiness))],
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
