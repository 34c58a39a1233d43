using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.World;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The laboratory's light and air: a dim fill from the high windows, so the lamps carry the
/// rooms; clear green-teal water that lets a room be seen across; a close grey haze over the
/// water under the ceiling; and specks drifting in the flood.
/// </summary>
public static class LaboratoryLook
{
    public static readonly FogSettings BelowWater = new(true, Palette.Shade(Palette.LabTeal, -0.6f), 0.022f);
    public static readonly FogSettings AboveWater = new(true, Palette.Shade(Palette.LabShell, -0.45f), 0.011f);

    public static void Light(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.Fog = BelowWater;
        settings.AmbientColor = Palette.LabAmbient;
    }

    public static SunLight Daylight() => new() { Intensity = 0.45f, Color = Palette.Shade(Palette.LampWhite, -0.1f) };

    /// <summary>
    /// The ocean's own moving surface, in the flood's colours. Its light and ripples are worked out per
    /// pixel; the grid only lifts the waves and carries the lamps' pools, and a room seen across is
    /// never as far as the open sea, so two thirds of the ocean's cells each way do.
    /// </summary>
    public static void Water(WaterSurface surface)
    {
        surface.Size = 220f;
        surface.Cells = 64;
        surface.ColorAbove = Palette.Shade(Palette.LabTeal, -0.62f) with { A = 0.86f };
        surface.ColorBelow = Palette.Shade(Palette.LabTeal, 0.35f) with { A = 0.92f };
    }

    public static void AttachToCamera(SceneObject camera)
    {
        camera.AddComponent(new DepthFog
        {
            WaterLevel = 0f,
            SkyColor = AboveWater.Color,
            Above = AboveWater,
            Below = BelowWater,
            Deep = BelowWater,
        });
        var snow = new SceneObject("FloodSpecks");
        snow.AddComponent(MarineSnow.CreateEmitter());
        snow.AddComponent(new MarineSnow { Follow = camera.Transform, WaterLevel = 0f });
    }
}
