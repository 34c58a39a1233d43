using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Demos;

/// <summary>Slides the main texture of its renderer, to show texture offsets at work.</summary>
public sealed class DemoScroll : Component
{
    public Vector2 UnitsPerSecond { get; set; } = new(0.1f, 0.05f);

    protected override void Update()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Material.MainTextureOffset += UnitsPerSecond * SceneObject.Scene.Host.Time.DeltaTime;
    }
}
