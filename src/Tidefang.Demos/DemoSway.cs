using Tidefang.Engine;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Demos;

/// <summary>Rocks its object about the z axis like a weed in a current; each copy starts at its own phase.</summary>
public sealed class DemoSway : Component
{
    public float Degrees { get; set; } = 8f;
    public float Speed { get; set; } = 1.3f;
    public float Phase { get; set; }

    private System.Numerics.Quaternion _rest;

    protected override void Start() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        var angle = MathF.Sin(SceneObject.Scene.Host.Time.Time * Speed + Phase) * Degrees;
        Transform.LocalRotation = _rest * Rotations.Euler(0f, 0f, angle);
    }
}
