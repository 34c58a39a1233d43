using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Tests.Content;

/// <summary>Measures that make a broken generated mesh visible: holes, flipped faces, bad normals.</summary>
internal static class MeshShape
{
    /// <summary>Edges whose two directions are not used equally often once coincident vertices are merged: a hole or a flipped face.</summary>
    public static int OpenEdges(Mesh mesh)
    {
        var ids = new Dictionary<(long, long, long), int>();
        int Id(Vector3 p)
        {
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            return id;
        }
        var balance = new Dictionary<(int, int), int>();
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (Id(mesh.Positions[idx[i]]), Id(mesh.Positions[idx[i + 1]]), Id(mesh.Positions[idx[i + 2]]));
            foreach (var (u, v) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                if (u == v) continue;
                var key = u < v ? (u, v) : (v, u);
                balance[key] = balance.GetValueOrDefault(key) + (u < v ? 1 : -1);
            }
        }
        return balance.Values.Count(v => v != 0);
    }

    /// <summary>Positive when the faces turn outwards, with normals (b − a) × (c − a).</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var volume = 0.0;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[idx[i]], mesh.Positions[idx[i + 1]], mesh.Positions[idx[i + 2]]);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)volume;
    }

    public static float WorstNormalLengthError(Mesh mesh) =>
        mesh.Normals.Length == 0 ? float.PositiveInfinity : mesh.Normals.Max(n => MathF.Abs(n.Length() - 1f));
}
