/*
 * Flies the menu camera through one full loop of its waypoints, frame by frame, and records how
 * close it comes to any kelp stalk.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes;

namespace Tidefang.Game.Tests.Scenes;

public sealed class MenuBackdropTests
{
    [Fact]
    public void The_menu_camera_flies_a_whole_loop_without_passing_through_kelp()
    {
        var headless = new HeadlessHost(seed: 3);
        MenuBackdrop.Build(headless.Host.Scenes.Active);
        var camera = SceneObject.FindObjectOfType<MenuCamera>()!;
        var kelp = headless.Host.Scenes.Active.Objects.Where(o => o.Name == "Kelp").Select(o => o.Transform.Position).ToList();
        // Without kelp the nearest distance would stay infinite and the test would pass for
        // nothing.
        Assert.NotEmpty(kelp);

        var nearest = float.PositiveInfinity;
        var laps = 0;
        var last = camera.currentWaypointIndex;
        // Ends at the first lap or after 9000 frames, in which case the lap count below fails.
        for (var frame = 0; frame < 60 * 150 && laps == 0; frame++)
        {
            headless.Step();
            // The waypoint index falls only when it wraps, say from 5 to 0, which marks a finished
            // lap.
            if (camera.currentWaypointIndex < last) laps++;
            last = camera.currentWaypointIndex;
            var at = camera.Transform.Position;
            // Height is left out, so flying over a stalk counts as passing through it.
            foreach (var stalk in kelp) nearest = MathF.Min(nearest, Vector2.Distance(new(at.X, at.Z), new(stalk.X, stalk.Z)));
        }

        Assert.Equal(1, laps);
        // A stalk's leaves reach about two units out and sway more than one more.
        Assert.True(nearest > 4f, $"the camera passes {nearest} from a kelp stalk");
    }
}
