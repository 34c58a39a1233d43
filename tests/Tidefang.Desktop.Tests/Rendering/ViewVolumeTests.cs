using System.Numerics;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Tests.Rendering;

/// <summary>What a camera at the origin looking along +z, 60° high at 16:9, with a far clip of 500, counts as seen.</summary>
public sealed class ViewVolumeTests
{
    private static Camera MakeCamera(FogSettings fog, Color clear)
    {
        _ = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 500f;
        camera.PixelSize = new Vector2(1280f, 720f);
        camera.Fog = fog;
        camera.ClearColor = clear;
        return camera;
    }

    private static readonly FogSettings Murky = new(true, new Color(0.05f, 0.3f, 0.42f), 0.05f);

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -50f, 1f, false)] // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)] // behind, but the sphere reaches past the near plane
    [InlineData(100f, 0f, 50f, 1f, false)] // far to the right: half-width at 50 is about 51
    [InlineData(-100f, 0f, 50f, 1f, false)] // far to the left
    [InlineData(52f, 0f, 50f, 3f, true)] // just outside the right edge, its sphere reaching in
    [InlineData(0f, 40f, 50f, 1f, false)] // above: half-height at 50 is about 29
    [InlineData(0f, -40f, 50f, 1f, false)] // below
    [InlineData(0f, 30f, 50f, 2f, true)] // over the top edge by less than its radius
    [InlineData(0f, 0f, 520f, 10f, false)] // beyond the far clip
    [InlineData(0f, 0f, 505f, 10f, true)] // straddling the far clip
    public void A_clear_view_sees_what_its_frustum_holds(float x, float y, float z, float radius, bool seen)
    {
        var volume = new ViewVolume(MakeCamera(FogSettings.None, new Color(0.1f, 0.2f, 0.3f)));

        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(100f, 1f, true)] // fogged, but a trace of it still shows
    [InlineData(130f, 1f, false)] // ln(510) / 0.05 ≈ 124.7: nothing of it reaches the eye
    [InlineData(130f, 6f, true)] // its near side is inside the fog's reach
    public void Under_water_nothing_wholly_beyond_the_fog_is_seen(float z, float radius, bool seen)
    {
        var volume = new ViewVolume(MakeCamera(Murky, Murky.Color));

        Assert.Equal(seen, volume.Sees(new Vector3(0f, 0f, z), radius));
    }

    [Fact]
    public void Fog_hides_nothing_where_the_background_is_not_the_fog_colour()
    {
        // Above the water the sky shows behind the haze: a far object drawn in haze colour stands out against it.
        var camera = MakeCamera(Murky, new Color(0.56f, 0.78f, 0.93f));
        Assert.True(new ViewVolume(camera).Sees(new Vector3(0f, 0f, 300f), 1f));

        camera.ClearColor = Murky.Color;
        camera.Sky = new SkyDome(new Color(0.2f, 0.4f, 0.8f), Murky.Color);
        Assert.True(new ViewVolume(camera).Sees(new Vector3(0f, 0f, 300f), 1f));
    }

    [Fact]
    public void The_bounding_sphere_follows_the_model_matrix_and_its_largest_scale()
    {
        var mesh = MeshBuilder.Sphere(1f, 8, 4);
        var model = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var (center, radius) = ViewVolume.BoundingSphere(mesh, model);

        Assert.Equal(10f, center.X, 3);
        Assert.InRange(radius, 3f, 3f * MathF.Sqrt(3f) + 1e-3f);
    }
}
