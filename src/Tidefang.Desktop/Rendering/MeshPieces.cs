using System.Numerics;
using System.Runtime.CompilerServices;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Meshes of many triangles (a sea floor, a cliff, the sea's surface, a merged room) cut into pieces
/// by where their triangles lie, so that culling leaves out the parts a camera cannot see: drawing
/// a triangle costs a software rasteriser its vertex work even when none of its pixels show. A piece
/// holds the very vertices of the whole and keeps the triangles' order, so the pieces drawn make the
/// same pixels as the whole. A mesh is cut again when its version changes.
/// </summary>
internal sealed class MeshPieces
{
    /// <summary>Meshes of at most this many triangles are drawn whole.</summary>
    public const int CutAbove = 4096;

    /// <summary>The most triangles in one piece.</summary>
    public const int PieceTriangles = 2048;

    private readonly ConditionalWeakTable<Mesh, Cut> _cuts = [];

    /// <summary>The pieces of <paramref name="mesh"/>, or false when it is drawn whole: small, or not drawable (the cache says why).</summary>
    public bool TryGet(Mesh mesh, out Mesh[] pieces)
    {
        pieces = [];
        if (mesh.TriangleCount <= CutAbove) return false;
        if (!_cuts.TryGetValue(mesh, out var cut) || cut.Version != mesh.Version)
        {
            cut = new Cut(mesh.Version, mesh.Validate() is null ? CutInPieces(mesh) : []);
            _cuts.AddOrUpdate(mesh, cut);
        }
        pieces = cut.Pieces;
        return pieces.Length > 0;
    }

    /// <summary>Splits the triangles in halves across the longest side of their centres' box until each half is small enough.</summary>
    public static Mesh[] CutInPieces(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var centres = new Vector3[mesh.TriangleCount];
        for (var t = 0; t < centres.Length; t++)
            centres[t] = (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3f;
        var groups = new List<int[]>();
        Split([.. Enumerable.Range(0, centres.Length)], centres, groups);
        var pieces = new Mesh[groups.Count];
        for (var g = 0; g < groups.Count; g++) pieces[g] = Piece(mesh, groups[g], $"{mesh.Name} piece {g + 1}");
        return pieces;
    }

    private static void Split(int[] triangles, Vector3[] centres, List<int[]> groups)
    {
        if (triangles.Length <= PieceTriangles)
        {
            // Each piece draws its triangles in the order the whole would.
            Array.Sort(triangles);
            groups.Add(triangles);
            return;
        }
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var t in triangles)
        {
            min = Vector3.Min(min, centres[t]);
            max = Vector3.Max(max, centres[t]);
        }
        var size = max - min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        // The halves are the triangles below and above the middle one in the order (centre on that axis, triangle):
        // a total order, so they are the same however they are found, and a selection finds them without sorting.
        var keys = new float[triangles.Length];
        for (var i = 0; i < triangles.Length; i++) keys[i] = centres[triangles[i]][axis];
        var half = triangles.Length / 2;
        SelectLowest(triangles, keys, half);
        Split(triangles[..half], centres, groups);
        Split(triangles[half..], centres, groups);
    }

    /// <summary>Puts the <paramref name="count"/> least triangles (by key, then by number) first, the others after (Hoare's selection).</summary>
    private static void SelectLowest(int[] triangles, float[] keys, int count)
    {
        var (low, high) = (0, triangles.Length - 1);
        while (low < high)
        {
            var (pivotKey, pivot) = (keys[count], triangles[count]);
            var (i, j) = (low, high);
            do
            {
                while (Before(keys[i], triangles[i], pivotKey, pivot)) i++;
                while (Before(pivotKey, pivot, keys[j], triangles[j])) j--;
                if (i <= j)
                {
                    (keys[i], keys[j]) = (keys[j], keys[i]);
                    (triangles[i], triangles[j]) = (triangles[j], triangles[i]);
                    i++;
                    j--;
                }
            }
            while (i <= j);
            if (j < count) low = i;
            if (count < i) high = j;
        }
    }

    // As the default comparer orders floats (a NaN first), then by triangle.
    private static bool Before(float key, int triangle, float otherKey, int other) => key.CompareTo(otherKey) switch
    {
        < 0 => true,
        0 => triangle < other,
        _ => false,
    };

    private static Mesh Piece(Mesh whole, int[] triangles, string name)
    {
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new int[triangles.Length * 3];
        for (var i = 0; i < triangles.Length; i++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var vertex = whole.Indices[3 * triangles[i] + corner];
                if (!remap.TryGetValue(vertex, out var local))
                {
                    remap[vertex] = local = used.Count;
                    used.Add(vertex);
                }
                indices[3 * i + corner] = local;
            }
        }
        return new Mesh(name)
        {
            Positions = [.. used.Select(v => whole.Positions[v])],
            Normals = [.. used.Select(v => whole.Normals[v])],
            TexCoords = [.. used.Select(v => whole.TexCoords[v])],
            Colors = whole.Colors is { } colors ? [.. used.Select(v => colors[v])] : null,
            Indices = indices,
        };
    }

    private sealed record Cut(int Version, Mesh[] Pieces);
}
