/*
 * Checks how a camera maps world points to the viewport and to pixels, and back again. Each test
 * gets a camera from MakeCamera, placed by position and Euler angles, and projects one point whose
 * place on the screen follows from simple geometry. In viewport points the centre is 0.5 on both
 * axes and Z holds the depth along the view direction, negative behind the camera.
 */
using System.Numerics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 eulerDegrees)
    {
        // The host is not kept, so only what its constructor sets up can matter to the scene
        // object made after it.
        new HeadlessHost();
        var sceneObject = new SceneObject("Camera");
        sceneObject.Transform.Position = position;
        sceneObject.Transform.EulerAngles = eulerDegrees;
        return sceneObject.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, -4f, 3f, 0f, 90f)]
    [InlineData(-2f, 7f, 1f, 30f, -135f)]
    public void A_point_straight_ahead_is_in_the_middle_at_its_distance(float x, float y, float z, float pitch, float yaw)
    {
        var camera = MakeCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        var ahead = camera.Transform.Position + camera.Transform.Forward * 150f;

        var viewport = camera.WorldToViewportPoint(ahead);

        Assert.Equal(0.5f, viewport.X, 4);
        Assert.Equal(0.5f, viewport.Y, 4);
        Assert.Equal(150f, viewport.Z, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, 40f, 0f));

        var viewport = camera.WorldToViewportPoint(camera.Transform.Position - camera.Transform.Forward * 20f);

        Assert.True(viewport.Z < 0f, $"depth {viewport.Z}");
    }

    [Theory]
    [InlineData(5f, 0f, true, false)]   // right of a camera looking down +z
    [InlineData(-5f, 0f, false, false)]
    [InlineData(0f, 5f, false, true)]   // above
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen(float worldX, float worldY, bool right, bool up)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var viewport = camera.WorldToViewportPoint(new Vector3(worldX, worldY, 20f));

        // The margin of 1e-4 keeps a point on the centre line, which lands at about 0.5, from
        // counting as right or up through rounding.
        Assert.Equal(right, viewport.X > 0.5f + 1e-4f);
        Assert.Equal(up, viewport.Y > 0.5f + 1e-4f);
    }

    [Fact]
    public void The_edge_of_the_field_of_view_is_the_edge_of_the_viewport()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 60f;
        camera.PixelSize = new Vector2(1280f, 720f);
        // The field of view is vertical: half of 60 degrees is 30, so 10 units ahead the top edge
        // lies at tan 30° * 10, about 5.77. It must land on pixel row 720, as screen Y grows
        // upwards.
        var top = new Vector3(0f, MathF.Tan(30f * Mathf.Deg2Rad) * 10f, 10f);

        var screen = camera.WorldToScreenPoint(top);

        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(720f, screen.Y, 2);
    }

    [Fact]
    public void Viewport_to_world_undoes_world_to_viewport()
    {
        var camera = MakeCamera(new Vector3(3f, 2f, -8f), new Vector3(15f, 60f, 0f));
        var world = new Vector3(12f, 5f, 9f);

        // The viewport point's Z has to be passed on, since the depth decides which point along
        // the ray comes back.
        var back = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back} is not {world}");
    }
}
