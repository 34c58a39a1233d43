using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// The few materials the whole laboratory draws with; colours live in the meshes' vertices, so
/// every wall, prop and lamp shares one of these and the renderer can merge them.
/// </summary>
public static class LabMaterials
{
    /// <summary>Painted steel, concrete and plastic; caustics play on what faces up under the water.</summary>
    public static Material Painted { get; } = new(Color.White) { Caustics = true };

    /// <summary>Lamps, screens and signs' lit faces: they show their colour whatever the light.</summary>
    public static Material Lamp { get; } = new(Color.White) { Lit = false };

    public static Material Glass { get; } = new(new Color(0.75f, 0.92f, 1f, 0.28f)) { RenderMode = RenderMode.Transparent };

    /// <summary>The emergency lights; <see cref="EmergencyPulse"/> brightens and dims them all at once.</summary>
    public static Material Alarm { get; } = new(Color.White) { Lit = false };
}
