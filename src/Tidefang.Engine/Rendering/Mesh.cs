using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// Triangles built by game code. Front faces wind clockwise seen from the front, so their normal is
/// (b − a) × (c − a) in the left-handed world. <see cref="Version"/> rises on every change.
/// </summary>
public sealed class Mesh
{
    /// <summary>The window's index buffer holds 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _texCoords = [];
    private Color[]? _colors;
    private int[] _indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }

    public Vector3[] Positions { get => _positions; set => Change(ref _positions, value); }
    public Vector3[] Normals { get => _normals; set => Change(ref _normals, value); }
    public Vector2[] TexCoords { get => _texCoords; set => Change(ref _texCoords, value); }

    /// <summary>Per-vertex colours multiplied into the material; null means white.</summary>
    public Color[]? Colors { get => _colors; set => Change(ref _colors, value); }

    public int[] Indices { get => _indices; set => Change(ref _indices, value); }

    /// <summary>A coarser stand-in the window draws far away; null draws this mesh at every distance.</summary>
    public MeshLod? Lod { get; set; }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Centre of the axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public Vector3 BoundsExtents { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    /// <summary>Why the mesh cannot be drawn, or null when it can.</summary>
    public string? Validate()
    {
        if (_positions.Length == 0) return $"mesh '{Name}' has no vertices";
        if (_positions.Length > MaxVertices) return $"mesh '{Name}' has {_positions.Length} vertices, more than {MaxVertices}";
        if (_normals.Length != _positions.Length) return $"mesh '{Name}' has {_normals.Length} normals for {_positions.Length} vertices";
        if (_texCoords.Length != _positions.Length) return $"mesh '{Name}' has {_texCoords.Length} texture coordinates for {_positions.Length} vertices";
        if (_colors is not null && _colors.Length != _positions.Length) return $"mesh '{Name}' has {_colors.Length} colours for {_positions.Length} vertices";
        if (_indices.Length == 0 || _indices.Length % 3 != 0) return $"mesh '{Name}' has {_indices.Length} indices, not a positive multiple of 3";
        foreach (var index in _indices)
        {
            if ((uint)index >= (uint)_positions.Length) return $"mesh '{Name}' has index {index} outside its {_positions.Length} vertices";
        }
        return null;
    }

    /// <summary>Smooth normals from the triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_positions.Length];
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            var (a, b, c) = (_indices[i], _indices[i + 1], _indices[i + 2]);
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        Normals = normals;
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        MarkChanged();
    }

    private void RecalculateBounds()
    {
        if (_positions.Length == 0)
        {
            BoundsCenter = BoundsExtents = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsExtents = (max - min) * 0.5f;
    }
}
