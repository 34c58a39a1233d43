using Tidefang.Engine.Scenes;

namespace Tidefang.Engine.Rendering;

/// <summary>The lighting environment of a scene: ambient light and the fog cameras use unless they set their own.</summary>
public sealed class RenderSettings : ISceneSystem
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.4f, 0.45f);
    public FogSettings Fog { get; set; } = FogSettings.AboveWater;

    public void Attach(Scene scene) { }

    public void FixedStep(float deltaTime) { }

    public void Dispose() { }
}
