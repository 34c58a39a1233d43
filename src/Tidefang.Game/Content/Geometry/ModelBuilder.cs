using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles from a few primitives (lofted bodies, extruded
/// fins, ellipsoids) into one mesh. Every primitive is closed, so every model made of them is.
/// Each vertex remembers the <see cref="Bone"/> that was current when it was added, for rigs.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<byte> _bones = [];
    private readonly List<int> _partEnds = [];
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private bool _mirrored;

    /// <summary>Where the next primitives go; a mirroring placement keeps faces turned outwards.</summary>
    public Matrix4x4 Placement
    {
        get => _placement;
        set
        {
            _placement = value;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    public byte Bone { get; set; }

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<byte> Bones => _bones;
    public int VertexCount => _positions.Count;

    public ModelBuilder At(Matrix4x4 placement, byte bone = 0)
    {
        Placement = placement;
        Bone = bone;
        return this;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, color, color);

    /// <summary>A flat-lit face whose colour blends from corner to corner, for surfaces that should not show their facets' seams in colour.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        a = Vector3.Transform(a, _placement);
        b = Vector3.Transform(b, _placement);
        c = Vector3.Transform(c, _placement);
        if (_mirrored) (b, c, colorB, colorC) = (c, b, colorC, colorB);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
        foreach (var (p, color) in (ReadOnlySpan<(Vector3, Color)>)[(a, colorA), (b, colorB), (c, colorC)])
        {
            _positions.Add(p);
            _normals.Add(n);
            _colors.Add(color);
            _bones.Add(Bone);
        }
    }

    /// <summary>
    /// A tube through the rings, closed at both ends by points <paramref name="startTip"/> and
    /// <paramref name="endTip"/> beyond the first and last ring. Rings are oriented by the path's
    /// direction and <paramref name="up"/>; side 0 is at the top.
    /// </summary>
    public void Loft(ReadOnlySpan<Ring> rings, int sides, Func<SurfacePoint, Color> paint, Vector3? up = null, float startTip = 0f, float endTip = 0f)
    {
        var upHint = up ?? Vector3.UnitY;
        var count = rings.Length;
        var grid = new Vector3[count * sides];
        var firstTangent = Vector3.UnitZ;
        var lastTangent = Vector3.UnitZ;
        for (var i = 0; i < count; i++)
        {
            var tangent = Vector3.Normalize(rings[Math.Min(i + 1, count - 1)].Center - rings[Math.Max(i - 1, 0)].Center);
            if (i == 0) firstTangent = tangent;
            if (i == count - 1) lastTangent = tangent;
            var right = Vector3.Cross(upHint, tangent);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var ringUp = Vector3.Cross(tangent, right);
            for (var k = 0; k < sides; k++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * k / sides);
                grid[i * sides + k] = rings[i].Center + right * (rings[i].Width * s) + ringUp * (rings[i].Height * c);
            }
        }

        for (var i = 0; i + 1 < count; i++)
        {
            for (var k = 0; k < sides; k++)
            {
                var k1 = (k + 1) % sides;
                var (a, b, c, d) = (grid[i * sides + k], grid[(i + 1) * sides + k], grid[(i + 1) * sides + k1], grid[i * sides + k1]);
                var color = paint(PointOn(i + 0.5f, k + 0.5f, count, sides, (a + b + c + d) * 0.25f));
                Triangle(a, b, c, color);
                Triangle(a, c, d, color);
            }
        }

        var startPole = rings[0].Center - firstTangent * startTip;
        var endPole = rings[count - 1].Center + lastTangent * endTip;
        for (var k = 0; k < sides; k++)
        {
            var k1 = (k + 1) % sides;
            var (a, b) = (grid[k], grid[k1]);
            Triangle(startPole, a, b, paint(PointOn(0f, k + 0.5f, count, sides, (startPole + a + b) / 3f)));
            var (e, f) = (grid[(count - 1) * sides + k], grid[(count - 1) * sides + k1]);
            Triangle(endPole, f, e, paint(PointOn(count - 1, k + 0.5f, count, sides, (endPole + e + f) / 3f)));
        }
        _partEnds.Add(_positions.Count);
    }

    public void Loft(ReadOnlySpan<Ring> rings, int sides, Color color, Vector3? up = null, float startTip = 0f, float endTip = 0f) =>
        Loft(rings, sides, _ => color, up, startTip, endTip);

    /// <summary>An ellipsoid with semi-axes <paramref name="radii"/>, as a loft along z.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int sides, Func<SurfacePoint, Color> paint, int stacks = 0)
    {
        stacks = stacks > 0 ? stacks : Math.Max(3, sides / 2);
        Span<Ring> rings = stackalloc Ring[stacks - 1];
        for (var i = 1; i < stacks; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * i / stacks);
            rings[i - 1] = new Ring(center + new Vector3(0f, 0f, -radii.Z * c), radii.X * s, radii.Y * s);
        }
        var tip = radii.Z * (1f - MathF.Cos(MathF.PI / stacks));
        Loft(rings, sides, paint, null, tip, tip);
    }

    public void Ellipsoid(Vector3 center, Vector3 radii, int sides, Color color, int stacks = 0) =>
        Ellipsoid(center, radii, sides, _ => color, stacks);

    /// <summary>A flat outline in the x–y plane extruded <paramref name="thickness"/> along z, centred on z = 0.</summary>
    public void Fin(ReadOnlySpan<Vector2> outline, float thickness, Func<Vector2, Color> paint)
    {
        var points = outline.ToArray();
        if (OutlineTriangulator.SignedArea(points) < 0f) Array.Reverse(points);
        var h = thickness * 0.5f;
        foreach (var (ia, ib, ic) in OutlineTriangulator.Triangulate(points))
        {
            var (a, b, c) = (points[ia], points[ib], points[ic]);
            var color = paint((a + b + c) / 3f);
            Triangle(On(a, h), On(b, h), On(c, h), color);
            Triangle(On(a, -h), On(c, -h), On(b, -h), color);
        }
        for (var i = 0; i < points.Length; i++)
        {
            var (p, q) = (points[i], points[(i + 1) % points.Length]);
            var color = paint((p + q) * 0.5f);
            Triangle(On(p, -h), On(q, -h), On(q, h), color);
            Triangle(On(p, -h), On(q, h), On(p, h), color);
        }
        _partEnds.Add(_positions.Count);
    }

    public void Fin(ReadOnlySpan<Vector2> outline, float thickness, Color color) => Fin(outline, thickness, _ => color);

    /// <summary>A round tube along <paramref name="path"/> tapering from <paramref name="startRadius"/> to <paramref name="endRadius"/>: limbs, arms, stalks.</summary>
    public void Tube(ReadOnlySpan<Vector3> path, float startRadius, float endRadius, int sides, Func<SurfacePoint, Color> paint, Vector3? up = null)
    {
        Span<Ring> rings = stackalloc Ring[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var r = startRadius + (endRadius - startRadius) * i / (path.Length - 1f);
            rings[i] = new Ring(path[i], r, r);
        }
        Loft(rings, sides, paint, up, startRadius * 0.5f, endRadius * 0.8f);
    }

    public void Tube(ReadOnlySpan<Vector3> path, float startRadius, float endRadius, int sides, Color color, Vector3? up = null) =>
        Tube(path, startRadius, endRadius, sides, _ => color, up);

    /// <summary>A box between two opposite corners, in the current placement.</summary>
    public void Box(Vector3 corner, Vector3 opposite, Color color)
    {
        var (min, max) = (Vector3.Min(corner, opposite), Vector3.Max(corner, opposite));
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++) c[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        // Each face as four corners counter-clockwise seen from outside (left-handed, y up).
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 4, 6, 2, 1, 3, 7, 5, 0, 1, 5, 4, 2, 6, 7, 3];
        for (var f = 0; f < 24; f += 4)
        {
            Triangle(c[faces[f]], c[faces[f + 1]], c[faces[f + 2]], color);
            Triangle(c[faces[f]], c[faces[f + 2]], c[faces[f + 3]], color);
        }
        _partEnds.Add(_positions.Count);
    }

    /// <summary>
    /// A flat box from <paramref name="bottom"/> to <paramref name="top"/> whose top is a grid of tiles between the lines
    /// <paramref name="xs"/> and <paramref name="zs"/>, tile (i, j) in <paramref name="tile"/>'s colour: a tiled floor in
    /// a few triangles a tile where a box a tile takes twelve. It stays closed: its sides are cut at the grid's lines
    /// to meet the top's edges, and its bottom is a fan to its rim.
    /// </summary>
    public void TiledSlab(ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, float bottom, float top, Func<int, int, Color> tile)
    {
        var (nx, nz) = (xs.Length - 1, zs.Length - 1);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++) Quad(new(xs[i], top, zs[j]), new(xs[i], top, zs[j + 1]), new(xs[i + 1], top, zs[j + 1]), new(xs[i + 1], top, zs[j]), tile(i, j));
        }
        // The rim counter-clockwise seen from below, each step with the colour of the tile above it.
        var rim = new List<(Vector3 At, Color Color)>();
        for (var i = 0; i < nx; i++) rim.Add((new(xs[i], bottom, zs[0]), tile(i, 0)));
        for (var j = 0; j < nz; j++) rim.Add((new(xs[nx], bottom, zs[j]), tile(nx - 1, j)));
        for (var i = nx; i > 0; i--) rim.Add((new(xs[i], bottom, zs[nz]), tile(i - 1, nz - 1)));
        for (var j = nz; j > 0; j--) rim.Add((new(xs[0], bottom, zs[j]), tile(0, j - 1)));
        var centre = new Vector3((xs[0] + xs[nx]) / 2f, bottom, (zs[0] + zs[nz]) / 2f);
        var up = new Vector3(0f, top - bottom, 0f);
        for (var k = 0; k < rim.Count; k++)
        {
            var (a, color) = rim[k];
            var b = rim[(k + 1) % rim.Count].At;
            Triangle(centre, a, b, color);
            Quad(a, a + up, b + up, b, color);
        }
        _partEnds.Add(_positions.Count);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A round bar with flat ends from <paramref name="from"/> to <paramref name="to"/>: pipes, posts, rails.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int sides, Color color)
    {
        var along = Vector3.Normalize(to - from);
        var up = MathF.Abs(along.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Loft([new Ring(from, radius, radius), new Ring(to, radius, radius)], sides, color, up);
    }

    public Mesh ToMesh(string name) => ToMesh(name, null);

    /// <summary>The mesh, with every point moved by <paramref name="warp"/> and the face normals made again.</summary>
    public Mesh ToMesh(string name, Func<Vector3, Vector3>? warp)
    {
        var positions = _positions.ToArray();
        var normals = _normals.ToArray();
        if (warp is not null)
        {
            for (var i = 0; i < positions.Length; i += 3)
            {
                var (a, b, c) = (warp(positions[i]), warp(positions[i + 1]), warp(positions[i + 2]));
                var n = Vector3.Cross(b - a, c - a);
                n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
                (positions[i], positions[i + 1], positions[i + 2]) = (a, b, c);
                normals[i] = normals[i + 1] = normals[i + 2] = n;
            }
        }
        return new Mesh(name)
        {
            Positions = positions,
            Normals = normals,
            TexCoords = new Vector2[positions.Length],
            Colors = [.. _colors],
            Indices = Enumerable.Range(0, positions.Length).ToArray(),
        };
    }

    /// <summary>
    /// The model as meshes of at most <paramref name="maxVertices"/> vertices each, cut only between
    /// whole primitives so that every piece is closed: large static scenery past one mesh's limit.
    /// A piece stores a corner that faces of one plane and colour share once.
    /// </summary>
    public IEnumerable<Mesh> ToMeshes(string name, int maxVertices = Mesh.MaxVertices)
    {
        var start = 0;
        var piece = 0;
        while (start < _positions.Count)
        {
            var end = start;
            foreach (var partEnd in _partEnds.Append(_positions.Count))
            {
                if (partEnd <= start) continue;
                if (partEnd - start > maxVertices) break;
                end = partEnd;
            }
            if (end == start) throw new InvalidOperationException($"{name}: one primitive has more than {maxVertices} vertices");
            yield return Slice($"{name} {piece++}", start, end);
            start = end;
        }
    }

    // The two halves of a box's side or a rod's facet share two corners: the window shades each
    // vertex of an indexed mesh once, not once a triangle, so a third of the vertex work goes.
    private Mesh Slice(string name, int start, int end)
    {
        var count = end - start;
        var welded = new Dictionary<(Vector3, Vector3, Color), int>(count);
        var (positions, normals, colors) = (new List<Vector3>(count), new List<Vector3>(count), new List<Color>(count));
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            var corner = (_positions[start + i], _normals[start + i], _colors[start + i]);
            if (!welded.TryGetValue(corner, out var index))
            {
                welded[corner] = index = positions.Count;
                positions.Add(corner.Item1);
                normals.Add(corner.Item2);
                colors.Add(corner.Item3);
            }
            indices[i] = index;
        }
        return new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            TexCoords = new Vector2[positions.Count],
            Colors = [.. colors],
            Indices = indices,
        };
    }

    private static Vector3 On(Vector2 p, float z) => new(p.X, p.Y, z);

    private static SurfacePoint PointOn(float ring, float side, int rings, int sides, Vector3 position)
    {
        var (s, c) = MathF.SinCos(2f * MathF.PI * side / sides);
        return new SurfacePoint(rings > 1 ? ring / (rings - 1) : 0f, c, s, position);
    }
}
