using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Physics;

/// <summary>
/// A static triangle mesh for terrain and level geometry, in the object's own space. A triangle
/// (a, b, c) is solid from the side that (b − a) × (c − a) points to: rays from behind pass
/// through it. Degenerate triangles are left out with a warning. Always static.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = [];
    private int[] _indices = [];
    private Vector2[]? _uvs;
    private int[] _sourceTriangle = [];

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<int> Indices => _indices;

    internal override bool AlwaysStatic => true;

    public override Bounds Bounds => _positions.Length == 0 ? new Bounds(Transform.Position, Vector3.Zero) : WorldBoundsOf(_positions);

    /// <summary>Sets the mesh: three indices per triangle, optional texture coordinates per position.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<Vector2> uvs = default)
    {
        if (indices.Length % 3 != 0) Log.Warning($"Mesh collider on '{SceneObject.Name}': {indices.Length} indices is not a whole number of triangles; the rest is ignored.");
        if (!uvs.IsEmpty && uvs.Length != positions.Length) Log.Warning($"Mesh collider on '{SceneObject.Name}': {uvs.Length} texture coordinates for {positions.Length} positions; texture coordinates ignored.");
        // In a scene still being built, the mesh joins the world before the scene wakes; its shapes are made on a worker.
        var scene = SceneObject.Scene;
        if (scene.IsBeingBuilt) scene.GetSystem<PhysicsWorld>().ReleaseAhead(this);
        _positions = positions.ToArray();
        _indices = indices[..(indices.Length / 3 * 3)].ToArray();
        _uvs = uvs.Length == positions.Length && !uvs.IsEmpty ? uvs.ToArray() : null;
        MarkShapeDirty();
        if (scene.IsBeingBuilt) scene.GetSystem<PhysicsWorld>().ExpectAhead(this);
    }

    /// <summary>Texture coordinate at <paramref name="worldPoint"/> on the triangle behind <paramref name="shape"/>; zero without coordinates.</summary>
    internal Vector2 TextureCoordinateAt(TriangleShape shape, Vector3 worldPoint)
    {
        if (_uvs is null || shape.Index >= _sourceTriangle.Length) return Vector2.Zero;
        shape.GetWorldVertices(out var ja, out var jb, out var jc);
        var (u, v, w) = Barycentric(worldPoint, ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics());
        var t = _sourceTriangle[shape.Index] * 3;
        return _uvs[_indices[t]] * u + _uvs[_indices[t + 1]] * v + _uvs[_indices[t + 2]] * w;
    }

    private protected override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var triangles = new List<JTriangle>(_indices.Length / 3);
        var sources = new List<int>(_indices.Length / 3);
        var skipped = 0;
        for (var t = 0; t < _indices.Length / 3; t++)
        {
            if (!TryCorner(t * 3, scale, offset, rotation, out var a) || !TryCorner(t * 3 + 1, scale, offset, rotation, out var b) ||
                !TryCorner(t * 3 + 2, scale, offset, rotation, out var c) || Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
            {
                skipped++;
                continue;
            }
            triangles.Add(new JTriangle(a.ToJitter(), b.ToJitter(), c.ToJitter()));
            sources.Add(t);
        }
        if (skipped > 0) Log.Warning($"Mesh collider on '{SceneObject.Name}': {skipped} degenerate or out-of-range triangles left out.");
        _sourceTriangle = [.. sources];
        if (triangles.Count == 0) return;
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(triangles.ToArray(), false);
        }
        catch (TriangleMesh.DegenerateTriangleException exception)
        {
            // Jitter's own test is stricter than ours for slivers: let it drop them, at the price of
            // texture coordinates that may belong to a neighbouring triangle.
            Log.Warning($"Mesh collider on '{SceneObject.Name}': {exception.Message} Sliver triangles left out; texture coordinates may be off.");
            mesh = new TriangleMesh(triangles.ToArray(), true);
        }
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private bool TryCorner(int i, Vector3 scale, Vector3 offset, Quaternion rotation, out Vector3 corner)
    {
        var index = _indices[i];
        var valid = (uint)index < (uint)_positions.Length;
        corner = valid ? offset + Vector3.Transform(_positions[index] * scale, rotation) : default;
        return valid;
    }

    private static (float U, float V, float W) Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d00 = Vector3.Dot(ab, ab);
        var d01 = Vector3.Dot(ab, ac);
        var d11 = Vector3.Dot(ac, ac);
        var d20 = Vector3.Dot(ap, ab);
        var d21 = Vector3.Dot(ap, ac);
        var denominator = d00 * d11 - d01 * d01;
        var v = (d11 * d20 - d01 * d21) / denominator;
        var w = (d00 * d21 - d01 * d20) / denominator;
        return (1f - v - w, v, w);
    }
}
