using System.Numerics;
using Raylib_cs;
using Tidefang.Engine.Diagnostics;
using EngineMesh = Tidefang.Engine.Rendering.Mesh;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once and again only when its version changes, keeping no copy of its
/// vertices in main memory beside the GPU's; meshes no renderer used for a while are freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> _broken = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];

    // raylib's buffer slots of a mesh: positions, texture coordinates, normals, colours, indices.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Color[] _colors = [];
    private ushort[] _indices = [];
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded mesh, or false when it cannot be drawn (said once in the log).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh uploaded)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            uploaded = entry.Mesh;
            return true;
        }
        uploaded = default;
        var problem = mesh.Validate();
        if (entry is not null && problem is null && entry.Mesh.VertexCount == mesh.VertexCount && entry.Mesh.TriangleCount == mesh.TriangleCount)
        {
            // A mesh posed every frame (the shark) keeps its GPU buffers: only their contents change.
            UpdateInPlace(entry.Mesh, mesh);
            entry.Version = mesh.Version;
            entry.LastUsed = _frame;
            uploaded = entry.Mesh;
            return true;
        }
        if (entry is not null)
        {
            Raylib.UnloadMesh(entry.Mesh);
            _entries.Remove(mesh);
        }
        if (problem is not null)
        {
            if (_broken.Add(mesh)) Log.Error($"Cannot draw {problem}.");
            return false;
        }
        _broken.Remove(mesh);
        uploaded = Upload(mesh);
        _entries[mesh] = new Entry(uploaded, mesh.Version) { LastUsed = _frame };
        return true;
    }

    /// <summary>Counts <paramref name="mesh"/>, if uploaded, as drawn this frame: a scene built ahead keeps its uploads while it waits to wake.</summary>
    public void KeepUploaded(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry)) entry.LastUsed = _frame;
    }

    /// <summary>Once a frame: frees what has not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames) _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Mesh);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Mesh);
        _entries.Clear();
    }

    public static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < colors.Length; i++) colors[i] = source.Colors is { } c ? Convert.ToRaylib(c[i]) : Color.White;
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// The GPU holds the buffers now; raylib's copy of the vertices in main memory would never be
    /// read again. The indices stay: raylib draws a mesh as indexed only while it has them.
    /// </summary>
    private static unsafe void ReleaseCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    /// <summary>Writes the engine mesh's arrays over the buffers of its upload, which has the same vertex and index counts.</summary>
    private unsafe void UpdateInPlace(Mesh uploaded, EngineMesh source)
    {
        var count = source.VertexCount;
        fixed (Vector3* positions = source.Positions) Raylib.UpdateMeshBuffer(uploaded, PositionBuffer, positions, count * sizeof(Vector3), 0);
        fixed (Vector2* texCoords = source.TexCoords) Raylib.UpdateMeshBuffer(uploaded, TexCoordBuffer, texCoords, count * sizeof(Vector2), 0);
        fixed (Vector3* normals = source.Normals) Raylib.UpdateMeshBuffer(uploaded, NormalBuffer, normals, count * sizeof(Vector3), 0);
        if (_colors.Length < count) _colors = new Color[count];
        for (var i = 0; i < count; i++) _colors[i] = source.Colors is { } c ? Convert.ToRaylib(c[i]) : Color.White;
        fixed (Color* colors = _colors) Raylib.UpdateMeshBuffer(uploaded, ColorBuffer, colors, count * sizeof(Color), 0);
        var indexCount = source.Indices.Length;
        if (_indices.Length < indexCount) _indices = new ushort[indexCount];
        for (var i = 0; i < indexCount; i++) _indices[i] = (ushort)source.Indices[i];
        fixed (ushort* indices = _indices) Raylib.UpdateMeshBuffer(uploaded, IndexBuffer, indices, indexCount * sizeof(ushort), 0);
    }

    private sealed class Entry(Mesh mesh, int version)
    {
        public Mesh Mesh { get; } = mesh;
        public int Version { get; set; } = version;
        public int LastUsed { get; set; }
    }
}
