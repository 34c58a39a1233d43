using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Content.Effects;

/// <summary>A foam ring on the surface that widens and fades, then removes its object.</summary>
public sealed class RippleRing : Component
{
    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);
    private MeshRenderer? _renderer;
    private float _age;

    public float Duration { get; set; } = 1.6f;
    public float StartRadius { get; set; } = 0.6f;
    public float EndRadius { get; set; } = 5f;

    public static Mesh Mesh => RingMesh.Value;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        _age += SceneObject.Scene.Host.Time.DeltaTime;
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        var ease = 1f - (1f - t) * (1f - t);
        var radius = StartRadius + (EndRadius - StartRadius) * ease;
        Transform.LocalScale = new Vector3(radius, 1f, radius);
        if (_renderer is not null) _renderer.Material.Color = Palette.Foam.WithAlpha(0.75f * (1f - t));
        if (t >= 1f) SceneObject.Destroy(SceneObject);
    }

    private static Mesh BuildRing()
    {
        var b = new ModelBuilder();
        var rings = new Ring[25];
        for (var i = 0; i < rings.Length; i++)
        {
            var (s, c) = MathF.SinCos(i * 2f * MathF.PI / (rings.Length - 1));
            rings[i] = new Ring(new Vector3(s, 0f, c), 0.08f, 0.02f);
        }
        // The last ring meets the first; the caps close the seam.
        b.Loft(rings, 4, Color.White, Vector3.UnitY);
        return b.ToMesh("Ripple");
    }
}
