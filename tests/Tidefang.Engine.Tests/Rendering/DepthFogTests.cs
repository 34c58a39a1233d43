/*
 * Steps a camera at several heights for one frame and checks where DepthFog has it drawn from, and
 * with which fog, clear colour and sky. Heights of 0.5, 0 and -0.5 are drawn from -0.8, while 4
 * and -3 stay as they are.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class DepthFogTests
{
    [Theory]
    [InlineData(4f, 4f, false)]
    [InlineData(0.5f, -0.8f, true)]
    [InlineData(0f, -0.8f, true)]
    [InlineData(-0.5f, -0.8f, true)]
    [InlineData(-3f, -3f, true)]
    public void A_camera_on_the_surface_is_drawn_from_just_below_it_with_the_fog_and_sky_of_where_it_is_drawn(float height, float drawnHeight, bool underWater)
    {
        var headless = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(3f, height, 7f);
        var camera = cameraObject.AddComponent<Camera>();
        var fog = cameraObject.AddComponent<DepthFog>();
        fog.Sky = new SkyDome(new Color(0.2f, 0.5f, 0.8f), new Color(0.6f, 0.8f, 0.9f));
        headless.Step();

        Assert.True(Vector3.Distance(new Vector3(3f, drawnHeight, 7f), camera.ViewPose.Position) < 1e-5f, $"drawn from {camera.ViewPose.Position}");
        // Only the view pose is shifted; the object's own transform must keep its height, or the
        // shift would feed back into the scene.
        Assert.Equal(height, cameraObject.Transform.Position.Y);
        Assert.Equal(underWater, camera.ClearColor != fog.SkyColor);
        Assert.Equal(fog.FogAt(drawnHeight), camera.Fog);
        // The sky is never drawn under water, where the fog's colour is the background.
        Assert.Equal(underWater ? null : fog.Sky, camera.Sky);
    }
}
