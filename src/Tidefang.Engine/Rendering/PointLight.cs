namespace Tidefang.Engine.Rendering;

/// <summary>
/// A lamp: light from the object's position that fades to nothing at <see cref="Range"/>. It lights
/// lit surfaces and shows on the water as a pool and a glint. The window draws the few nearest the eye.
/// </summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
