using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// A soft foam ring on the surface that widens and fades, then removes its object; one kept by an
/// <see cref="EffectPool"/> is left to the pool, which hides it and plays it again.
/// </summary>
public sealed class RippleRing : Component
{
    /// <summary>How long a ring lasts unless its template says otherwise; what a pool shows a ring for.</summary>
    public const float DefaultDuration = 1.6f;

    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);
    private MeshRenderer? _renderer;
    private float _age;

    public float Duration { get; set; } = DefaultDuration;
    public float StartRadius { get; set; } = 0.6f;
    public float EndRadius { get; set; } = 5f;

    public static Mesh Mesh => RingMesh.Value;

    private WaterSurface? _water;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Start() => _water = SceneObject.FindObjectOfType<WaterSurface>();

    protected override void Update()
    {
        _age += SceneObject.Scene.Host.Time.DeltaTime;
        if (Show() < 1f || GetComponentInParent<PooledEffect>() is not null) return;
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Starts the ring again as new where its object now is.</summary>
    internal void Restart()
    {
        _age = 0f;
        Show();
    }

    /// <summary>Sizes, lifts and fades the ring for its age; returns how far through its life it is.</summary>
    private float Show()
    {
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        var ease = 1f - (1f - t) * (1f - t);
        var radius = StartRadius + (EndRadius - StartRadius) * ease;
        Transform.LocalScale = new Vector3(radius, 1f, radius);
        // Rides the waves, a little above them, wherever it was left.
        if (_water is not null)
        {
            var at = Transform.Position;
            Transform.Position = new Vector3(at.X, _water.HeightAt(at.X, at.Z, SceneObject.Scene.Host.Time.Time) + 0.05f, at.Z);
        }
        if (_renderer is not null) _renderer.Material.Color = Palette.Foam.WithAlpha(Material.NearSideAlpha(0.75f * (1f - t)));
        return t;
    }

    /// <summary>
    /// A flat band round the centre, radius 0.75 to 1.25, opaque along its middle and clear at both
    /// edges, so the ring reads as soft foam; a hair thick, so it is a closed solid like every mesh.
    /// </summary>
    private static Mesh BuildRing()
    {
        const int around = 48;
        const float half = 0.004f;
        ReadOnlySpan<(float Radius, float Y, float Alpha)> profile =
        [
            (0.75f, half, 0f), (1f, half, 1f), (1.25f, half, 0f), (1.25f, -half, 0f), (1f, -half, 1f), (0.75f, -half, 0f),
        ];
        var positions = new Vector3[around * profile.Length];
        var colors = new Color[positions.Length];
        for (var i = 0; i < around; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / around);
            for (var j = 0; j < profile.Length; j++)
            {
                positions[i * profile.Length + j] = new Vector3(sin * profile[j].Radius, profile[j].Y, cos * profile[j].Radius);
                colors[i * profile.Length + j] = Color.White.WithAlpha(profile[j].Alpha);
            }
        }
        var indices = new List<int>(around * profile.Length * 6);
        for (var i = 0; i < around; i++)
        {
            var next = (i + 1) % around;
            for (var j = 0; j < profile.Length; j++)
            {
                var k = (j + 1) % profile.Length;
                int a = i * profile.Length + j, b = i * profile.Length + k, c = next * profile.Length + k, d = next * profile.Length + j;
                indices.AddRange([a, b, c, a, c, d]);
            }
        }
        var mesh = new Mesh("Ripple") { Positions = positions, TexCoords = new Vector2[positions.Length], Colors = colors, Indices = [.. indices] };
        mesh.RecalculateNormals();
        return mesh;
    }
}
