using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>The one directional light of a scene. Light travels along the object's forward axis.</summary>
public sealed class SunLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;
}
