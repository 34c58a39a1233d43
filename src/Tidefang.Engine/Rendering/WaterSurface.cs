using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// The sea's surface at the object's height: crossing trains of waves (<see cref="Waves"/>) that
/// look deep and glossy from above and bright and rippling from below. <see cref="HeightAt"/> is
/// the height the window draws at the same point and time, for code that floats things on the
/// water or asks whether something is in it.
/// </summary>
public sealed class WaterSurface : Component
{
    /// <summary>The grid is moved with the camera in steps of this many units, so its vertices never crawl over the waves.</summary>
    public const float GridStep = 4f;

    /// <summary>A long swell and shorter chop across it; calm enough to swim under, enough to move the light.</summary>
    public static readonly IReadOnlyList<WaveTrain> OpenSea =
    [
        new(Heading: 35f, Length: 23f, Height: 0.32f, Speed: 3.2f),
        new(Heading: -50f, Length: 11f, Height: 0.16f, Speed: 2.3f),
        new(Heading: 100f, Length: 6.5f, Height: 0.07f, Speed: 1.8f),
        new(Heading: 10f, Length: 3.7f, Height: 0.035f, Speed: 1.3f),
    ];

    /// <summary>The most trains the window's water shader adds up.</summary>
    public const int MaxWaves = 4;

    private Mesh? _mesh;
    private float _meshSize;
    private int _meshCells;
    private Vector4[] _packed = [.. OpenSea.Select(w => w.Packed)];
    private IReadOnlyList<WaveTrain> _waves = OpenSea;

    /// <summary>Side length of the square in world units; it is kept centred under the camera.</summary>
    public float Size { get; set; } = 400f;

    /// <summary>Grid cells along one side: fine under the camera, widening toward the edge.</summary>
    public int Cells { get; set; } = 96;

    public Color ColorAbove { get; set; } = new(0.05f, 0.32f, 0.45f, 0.88f);
    public Color ColorBelow { get; set; } = new(0.55f, 0.85f, 0.95f, 0.9f);

    public IReadOnlyList<WaveTrain> Waves
    {
        get => _waves;
        set
        {
            if (value.Count > MaxWaves) throw new ArgumentException($"A water surface adds up at most {MaxWaves} wave trains.", nameof(value));
            _waves = value;
            _packed = [.. value.Select(w => w.Packed)];
        }
    }

    /// <summary>The trains as the shader takes them (see <see cref="WaveTrain.Packed"/>).</summary>
    public ReadOnlySpan<Vector4> PackedWaves => _packed;

    public float Level => Transform.Position.Y;

    /// <summary>The grid the waves move; rebuilt when the size or cell count changes.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_mesh is null || _meshSize != Size || _meshCells != Cells)
            {
                _mesh = BuildGrid(Size, Cells);
                _meshSize = Size;
                _meshCells = Cells;
            }
            return _mesh;
        }
    }

    /// <summary>World height of the surface at (x, z) at <paramref name="time"/> seconds.</summary>
    public float HeightAt(float x, float z, float time)
    {
        var height = Level;
        foreach (var wave in _packed) height += WaveTrain.Offset(wave, x, z, time);
        return height;
    }

    public Vector3 PointAt(float x, float z, float time) => new(x, HeightAt(x, z, time), z);

    /// <summary>Where the grid's centre is put for an eye at <paramref name="eye"/>: under it, on whole steps of <see cref="GridStep"/>.</summary>
    public Vector3 GridOrigin(Vector3 eye) =>
        new(MathF.Round(eye.X / GridStep) * GridStep, Level, MathF.Round(eye.Z / GridStep) * GridStep);

    /// <summary>A square grid whose rows and columns crowd toward the middle: cells well under a wave's length near the eye, wide far off.</summary>
    private static Mesh BuildGrid(float size, int cells)
    {
        var mesh = MeshBuilder.PlaneGrid(size, size, cells, cells);
        var half = size * 0.5f;
        // u · (a + (1 − a) · u²): steep enough at the edge to reach it, flat enough in the middle for small cells.
        const float a = 0.08f;
        float Spread(float p)
        {
            var u = p / half;
            return half * u * (a + (1f - a) * u * u);
        }
        mesh.Positions = [.. mesh.Positions.Select(p => new Vector3(Spread(p.X), 0f, Spread(p.Z)))];
        return mesh;
    }
}
