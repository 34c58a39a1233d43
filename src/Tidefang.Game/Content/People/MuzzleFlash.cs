using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.People;

/// <summary>A rifle's muzzle flash: a bright star of flame along the barrel and a burst of orange light that shows on the guard and the water.</summary>
public static class MuzzleFlash
{
    public const float LightRange = 7f;
    public const float LightIntensity = 3f;

    private static readonly Lazy<Mesh> Star = new(() =>
    {
        var b = new ModelBuilder();
        // Big enough to read across a room in the tenth of a second it shows: a flame a rifle's length along the barrel, spikes across it.
        b.Ellipsoid(new(0f, -0.36f, 0f), new(0.11f, 0.42f, 0.11f), 8, Palette.Hex(0xFFF6C8));
        b.Ellipsoid(new(0f, -0.1f, 0f), new(0.3f, 0.07f, 0.3f), 8, Palette.CoralOrange);
        b.Ellipsoid(new(0f, -0.12f, 0f), new(0.07f, 0.12f, 0.38f), 6, Palette.Gold);
        b.Ellipsoid(new(0f, -0.12f, 0f), new(0.38f, 0.12f, 0.07f), 6, Palette.Gold);
        return b.ToMesh("muzzle flash");
    });

    public static Mesh Mesh => Star.Value;

    /// <summary>The flash under <paramref name="muzzle"/>, hidden until a shot shows it.</summary>
    public static SceneObject Build(SceneObject muzzle)
    {
        var flash = new SceneObject("FireEffect", muzzle.Transform) { Layer = muzzle.Layer };
        flash.AddComponent(new MeshRenderer { Mesh = Star.Value, Material = LabMaterials.Lamp });
        var light = new SceneObject("FlashLight", flash.Transform);
        light.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        light.AddComponent(new PointLight { Color = Palette.CoralOrange, Range = LightRange, Intensity = LightIntensity });
        flash.SetActive(false);
        return flash;
    }
}
