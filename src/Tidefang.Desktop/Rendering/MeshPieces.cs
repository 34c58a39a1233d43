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
        // Ordered by centre, then by triangle: each pair is distinct, so the halves do not depend on how the sort runs
        // (a sort of value pairs, not a query's: the cut of the menu's sea floor held its first frame for 150 ms).
        var keyed = new (float Centre, int Triangle)[triangles.Length];
        for (var i = 0; i < triangles.Length; i++) keyed[i] = (centres[triangles[i]][axis], triangles[i]);
        Array.Sort(keyed);
        var half = keyed.Length / 2;
        Split(Triangles(keyed.AsSpan(0, half)), centres, groups);
        Split(Triangles(keyed.AsSpan(half)), centres, groups);
    }

    private static int[] Triangles(ReadOnlySpan<(float Centre, int Triangle)> keyed)
    {
        var triangles = new int[keyed.Length];
        for (var i = 0; i < keyed.Length; i++) triangles[i] = keyed[i].Triangle;
        return triangles;
    }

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
