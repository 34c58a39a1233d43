using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// The sea's surface at the object's height: a square of moving waves that looks deep and
/// glossy from above and bright and rippling from below. <see cref="HeightAt"/> gives the same
/// waves the window draws, for code that floats things on them.
/// </summary>
public sealed class WaterSurface : Component
{
    private Mesh? _mesh;
    private float _meshSize;
    private int _meshCells;

    /// <summary>Side length of the square in world units.</summary>
    public float Size { get; set; } = 400f;

    /// <summary>Grid cells along one side; more cells give smoother waves.</summary>
    public int Cells { get; set; } = 96;

    public Color ColorAbove { get; set; } = new(0.05f, 0.32f, 0.45f, 0.88f);
    public Color ColorBelow { get; set; } = new(0.55f, 0.85f, 0.95f, 0.9f);
    public float WaveHeight { get; set; } = 0.35f;
    public float WaveLength { get; set; } = 9f;
    public float WaveSpeed { get; set; } = 1.2f;

    public float Level => Transform.Position.Y;

    /// <summary>The flat grid the waves move; rebuilt when the size or cell count changes.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_mesh is null || _meshSize != Size || _meshCells != Cells)
            {
                _mesh = MeshBuilder.PlaneGrid(Size, Size, Cells, Cells);
                _meshSize = Size;
                _meshCells = Cells;
            }
            return _mesh;
        }
    }

    /// <summary>World height of the surface at (x, z) at <paramref name="time"/> seconds.</summary>
    public float HeightAt(float x, float z, float time) => Level + WaveOffset(x, z, time, WaveHeight, WaveLength, WaveSpeed);

    /// <summary>Two crossing sine trains; the water shader evaluates exactly this.</summary>
    public static float WaveOffset(float x, float z, float time, float height, float length, float speed)
    {
        var k = 2f * MathF.PI / MathF.Max(length, 0.01f);
        var a = MathF.Sin(k * (x * 0.8f + z * 0.6f) + time * speed * 2f);
        var b = MathF.Sin(k * 1.7f * (x * -0.4f + z * 0.9f) + time * speed * 2.9f);
        return height * (0.65f * a + 0.35f * b);
    }

    public Vector3 PointAt(float x, float z, float time) => new(x, HeightAt(x, z, time), z);
}
