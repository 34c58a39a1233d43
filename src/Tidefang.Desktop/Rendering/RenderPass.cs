namespace Tidefang.Desktop.Rendering;

/// <summary>The passes a camera draws in, in their order; <see cref="IPassClock"/> is told as each ends.</summary>
public enum RenderPass
{
    /// <summary>The clear and the opaque meshes.</summary>
    Opaque,

    /// <summary>The sky, where the opaque meshes left the background.</summary>
    Sky,
    Water,
    Transparent,
    Particles,
}
