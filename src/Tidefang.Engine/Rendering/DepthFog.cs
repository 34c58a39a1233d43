using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// Sets its camera's fog and background from the camera's depth below the water: the light haze
/// and the sky above, the blue fog just below, darker and denser further down. A camera on the surface itself
/// (a follow camera held at the water level) is drawn from just below it, since waves through the
/// eye would cut the picture into sky and sea.
/// </summary>
[ExecutionOrder(1000)]
public sealed class DepthFog : Component
{
    private Camera? _camera;

    public float WaterLevel { get; set; }
    public FogSettings Above { get; set; } = FogSettings.AboveWater;
    public Color SkyColor { get; set; } = new(0.56f, 0.78f, 0.93f);

    /// <summary>The sky shown while the eye is above the water; null keeps the plain <see cref="SkyColor"/>.</summary>
    public SkyDome? Sky { get; set; }
    public FogSettings Below { get; set; } = FogSettings.Underwater;
    public FogSettings Deep { get; set; } = new(true, new Color(0.01f, 0.05f, 0.12f), 0.05f);

    /// <summary>Depth at which <see cref="Deep"/> is reached.</summary>
    public float DeepDepth { get; set; } = 80f;

    /// <summary>An eye closer to the water level than this is drawn from this far below it: more than the waves and the near clip reach.</summary>
    public float SurfaceClearance { get; set; } = 0.8f;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        if (_camera is null) return;
        // The height the picture is drawn from, which glides between fixed steps.
        var shown = _camera.Transform.RenderPose.Position.Y;
        var onSurface = MathF.Abs(shown - WaterLevel) < SurfaceClearance;
        var height = onSurface ? WaterLevel - SurfaceClearance : shown;
        _camera.ViewOffset = new Vector3(0f, height - shown, 0f);
        var fog = FogAt(height);
        _camera.Fog = fog;
        var above = height >= WaterLevel;
        _camera.ClearColor = above ? SkyColor : fog.Color;
        _camera.Sky = above ? Sky : null;
    }

    public FogSettings FogAt(float height)
    {
        var depth = WaterLevel - height;
        return depth < 0f ? Above : FogSettings.Lerp(Below, Deep, depth / DeepDepth);
    }
}
