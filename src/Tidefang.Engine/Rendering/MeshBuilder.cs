using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// Procedural meshes for game content: box, sphere, cylinder and a flat grid, centred on the
/// origin, outward-facing, with unit normals and texture coordinates from 0 to 1.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var parts = new MeshParts();
        // Each face: its normal and one in-plane axis; the other axis is normal × axis.
        parts.AddQuad(Vector3.UnitX, Vector3.UnitZ, half);
        parts.AddQuad(-Vector3.UnitX, -Vector3.UnitZ, half);
        parts.AddQuad(Vector3.UnitY, Vector3.UnitX, half);
        parts.AddQuad(-Vector3.UnitY, Vector3.UnitX, half);
        parts.AddQuad(Vector3.UnitZ, -Vector3.UnitX, half);
        parts.AddQuad(-Vector3.UnitZ, Vector3.UnitX, half);
        return parts.ToMesh("Box");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var parts = new MeshParts();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                parts.Add(n * radius, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        parts.AddGridTriangles(rings, segments, closedEnds: true);
        return parts.ToMesh("Sphere");
    }

    /// <summary>A closed cylinder along y, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var parts = new MeshParts();
        var top = height * 0.5f;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? top : -top;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                parts.Add(n * radius + new Vector3(0f, y, 0f), n, new Vector2((float)j / segments, row));
            }
        }
        parts.AddGridTriangles(1, segments);
        parts.AddCap(radius, top, segments, up: true);
        parts.AddCap(radius, -top, segments, up: false);
        return parts.ToMesh("Cylinder");
    }

    /// <summary>A flat grid in the x–z plane facing up, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public static Mesh PlaneGrid(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var parts = new MeshParts();
        for (var iz = 0; iz <= cellsZ; iz++)
        {
            for (var ix = 0; ix <= cellsX; ix++)
            {
                var u = (float)ix / cellsX;
                var v = (float)iz / cellsZ;
                parts.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        // Rows run along +z here, so the same quad split as the sphere faces up.
        for (var iz = 0; iz < cellsZ; iz++)
        {
            for (var ix = 0; ix < cellsX; ix++)
            {
                var a = iz * (cellsX + 1) + ix;
                parts.AddTriangle(a, a + cellsX + 1, a + 1);
                parts.AddTriangle(a + 1, a + cellsX + 1, a + cellsX + 2);
            }
        }
        return parts.ToMesh("PlaneGrid");
    }

    /// <summary>Growing vertex and index lists shared by the builders.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void AddTriangle(int a, int b, int c) => _indices.AddRange([a, b, c]);

        /// <summary>One box face: corners at ±half along <paramref name="axis"/> and normal × axis.</summary>
        public void AddQuad(Vector3 normal, Vector3 axis, Vector3 half)
        {
            var other = Vector3.Cross(normal, axis);
            var centre = normal * half;
            var du = axis * half * 2f;
            var dv = other * half * 2f;
            var origin = centre - du * 0.5f - dv * 0.5f;
            var first = Add(origin, normal, new Vector2(0f, 1f));
            Add(origin + du, normal, new Vector2(1f, 1f));
            Add(origin + du + dv, normal, new Vector2(1f, 0f));
            Add(origin + dv, normal, new Vector2(0f, 0f));
            AddTriangle(first, first + 1, first + 2);
            AddTriangle(first, first + 2, first + 3);
        }

        /// <summary>Triangles of a (rows + 1) × (columns + 1) vertex grid laid out top row first.</summary>
        /// <summary>
        /// Two triangles per grid cell. With <paramref name="closedEnds"/> the first and last rows
        /// are single points (a sphere's poles), so their cells get only the one triangle that has area:
        /// the other would be degenerate, which colliders refuse.
        /// </summary>
        public void AddGridTriangles(int rows, int columns, bool closedEnds = false)
        {
            for (var i = 0; i < rows; i++)
            {
                for (var j = 0; j < columns; j++)
                {
                    var a = i * (columns + 1) + j;
                    var b = a + 1;
                    var c = a + columns + 1;
                    var d = c + 1;
                    if (!closedEnds || i > 0) AddTriangle(a, b, c);
                    if (!closedEnds || i < rows - 1) AddTriangle(b, d, c);
                }
            }
        }

        public void AddCap(float radius, float y, int segments, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var (sin, cos) = MathF.SinCos(phi);
                Add(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }
            for (var j = 0; j < segments; j++)
            {
                var a = centre + 1 + j;
                if (up) AddTriangle(centre, a + 1, a);
                else AddTriangle(centre, a, a + 1);
            }
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Positions = [.. _positions],
            Normals = [.. _normals],
            TexCoords = [.. _uvs],
            Indices = [.. _indices],
        };
    }
}
