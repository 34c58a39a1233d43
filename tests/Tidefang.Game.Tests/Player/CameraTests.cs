using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Player;

namespace Tidefang.Game.Tests.Player;

/// <summary>The follow camera's modes, wall probe and shake, and the menu camera's loop.</summary>
public sealed class CameraTests
{
    [Fact]
    public void Following_just_below_the_surface_the_camera_once_in_never_rises_out_of_the_water()
    {
        var pool = new SharkPool(new Vector3(0f, -1.2f, 0f));
        pool.HoldForward();
        // The depth is known from the second step on; the first takes the floating view, from
        // which the camera glides down into the water.
        pool.PhysicsSteps(2);
        for (var i = 0; i < 100 && pool.Camera.Transform.Position.Y > 0f; i++) pool.PhysicsStep();
        for (var i = 0; i < 150; i++)
        {
            pool.PhysicsStep();
            Assert.True(pool.Camera.Transform.Position.Y <= 0f, $"step {i}: camera at {pool.Camera.Transform.Position.Y}");
        }
        Assert.Equal(CamereController.UnderWaterMode, pool.Camera.currentid);
    }

    [Fact]
    public void Swimming_straight_at_constant_speed_the_drawn_camera_moves_the_same_distance_every_frame()
    {
        var pool = new SharkPool(new Vector3(0f, -30f, 0f));
        pool.HoldForward();
        // Top speed and the camera's catch-up both settle within a few seconds.
        pool.Headless.StepSeconds(8f);
        var top = 0.97f * pool.Shark.SharkSpeed / 0.03f;
        Assert.Equal(top, pool.Body.Velocity.Length(), 1);

        var shown = FrameMoves(pool, () => pool.Camera.Transform.RenderPose.Position);
        var stepped = FrameMoves(pool, () => pool.Camera.Transform.Position);

        var mean = shown.Average();
        var spread = MathF.Sqrt(shown.Sum(m => (m - mean) * (m - mean)) / shown.Count);
        Assert.Equal(top / 60f, mean, 2);
        Assert.True(spread < 0.01f * mean, $"frame moves spread by {spread} around {mean}");
        // The camera's own transform moves only on frames with a fixed step: that stutter is what drawing hides.
        Assert.True(stepped.Min() < 0.01f * mean, $"the stepped camera always moved, at least {stepped.Min()}");
    }

    private static List<float> FrameMoves(SharkPool pool, Func<Vector3> where)
    {
        var moves = new List<float>();
        var before = where();
        for (var frame = 0; frame < 120; frame++)
        {
            pool.Headless.Step();
            var now = where();
            moves.Add(Vector3.Distance(before, now));
            before = now;
        }
        return moves;
    }

    /// <summary>A full-thrust leap from deep water, steep up, until a second after the shark is back under.</summary>
    private static List<(Vector3 Camera, Vector3 Shark, bool Airborne, Vector3 OnScreen)> Leap()
    {
        var pool = new SharkPool(new Vector3(0f, -30f, 0f), heading: Vector3.Normalize(new Vector3(0f, 0.8f, 0.6f)));
        pool.HoldForward();
        var view = pool.Camera.GetComponent<Engine.Rendering.Camera>()!;
        var frames = new List<(Vector3, Vector3, bool, Vector3)>();
        var left = false;
        var backFor = 0;
        for (var frame = 0; frame < 60 * 20 && backFor < 60; frame++)
        {
            pool.Headless.Step();
            var airborne = pool.Shark.sharkabovewater;
            left |= airborne;
            if (left && !airborne) backFor++;
            // Recorded from a little before the shark breaks the surface.
            if (left || pool.Shark.Transform.Position.Y > -6f)
                frames.Add((pool.Camera.Transform.RenderPose.Position, pool.Shark.Transform.Position, airborne, view.WorldToViewportPoint(pool.Shark.Transform.Position)));
        }
        Assert.True(left && backFor == 60, "the shark never left the water and came back");
        return frames;
    }

    [Fact]
    public void Through_a_leap_the_drawn_camera_glides_with_bounded_speed_and_acceleration()
    {
        var frames = Leap();
        Assert.True(frames.Max(f => f.Shark.Y) > 3f, $"the leap only rose to {frames.Max(f => f.Shark.Y)}");
        const float frame = 1f / 60f;
        // One fixed step's change of speed may fall into one frame; a little slack for the step's own rounding.
        var mostMove = CamereController.MaxSpeed * frame * 1.05f;
        var mostChange = CamereController.MaxAcceleration * 0.02f * frame * 1.5f;
        for (var i = 2; i < frames.Count; i++)
        {
            var move = frames[i].Camera - frames[i - 1].Camera;
            var before = frames[i - 1].Camera - frames[i - 2].Camera;
            Assert.True(move.Length() <= mostMove, $"frame {i}: the camera moved {move.Length()}");
            Assert.True((move - before).Length() <= mostChange, $"frame {i}: the camera's motion changed by {(move - before).Length()}");
        }
    }

    [Fact]
    public void Through_a_leap_the_shark_stays_in_view_and_near_enough_to_read()
    {
        var airborne = Leap().Where(f => f.Airborne).ToList();
        Assert.NotEmpty(airborne);
        foreach (var (camera, shark, _, onScreen) in airborne)
        {
            var distance = Vector3.Distance(camera, shark);
            Assert.True(distance is > 4f and < 16f, $"the shark at {shark} is {distance} from the camera");
            Assert.True(onScreen.Z > 0f && onScreen.X is > 0.1f and < 0.9f && onScreen.Y is > 0.1f and < 0.9f,
                $"the shark at {shark} is drawn at {onScreen}");
        }
        // Looking up at the top of the arc, not down from a fixed point over the water.
        var top = airborne.MaxBy(f => f.Shark.Y);
        Assert.True(top.Camera.Y < top.Shark.Y, $"at the top the camera at {top.Camera} is above the shark at {top.Shark}");
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(9f, false)]
    public void A_wall_behind_the_shark_pulls_the_camera_5_percent_a_step(float wallDistance, bool pulls)
    {
        var pool = new SharkPool(new Vector3(0f, -20f, 0f));
        SharkPool.Wall(new Vector3(0f, -20f, -wallDistance - 0.5f), new Vector3(10f, 10f, 1f));
        var shark = pool.Shark.Transform;
        var offset = pool.Camera.camfollowoffset;
        // Start the camera on its follow point, so that only the wall can move it.
        var follow = shark.Position - shark.Forward * offset.Z + shark.Up * offset.Y;
        pool.Camera.cammovepos = follow;
        pool.PhysicsStep();

        var goal = shark.Position + shark.Forward + shark.Up;
        var expected = pulls ? follow + (goal - follow) * 0.05f : follow;
        Assert.True(Vector3.Distance(expected, pool.Camera.cammovepos) < 1e-3f, $"camera at {pool.Camera.cammovepos}, expected {expected}");
    }

    [Fact]
    public void Two_shakes_within_a_quarter_second_make_one()
    {
        var pool = new SharkPool(new Vector3(0f, -20f, 0f));
        pool.Camera.ShakeCamera();
        pool.Headless.StepSeconds(0.1f);
        pool.Camera.ShakeCamera();
        pool.Headless.StepSeconds(0.1f);
        Assert.True(pool.Camera.shake);
        pool.Headless.StepSeconds(0.1f);
        Assert.False(pool.Camera.shake);
        Assert.Equal(0f, pool.Camera.rad);
    }

    [Fact]
    public void The_menu_camera_visits_its_waypoints_in_order_and_wraps()
    {
        var headless = new HeadlessHost();
        var points = new[] { new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 20f), new Vector3(20f, 0f, 0f) }
            .Select(p => new SceneObject("Waypoint") { Transform = { Position = p } })
            .ToList();
        var camera = new SceneObject("MenuCam").AddComponent<MenuCamera>();
        camera.waypoints = points;
        camera.MoveSpeed = 30f;
        camera.RotationSpeed = 4f;

        var visited = new List<int>();
        for (var frame = 0; frame < 600; frame++)
        {
            headless.Step();
            if (visited.Count == 0 || visited[^1] != camera.currentWaypointIndex) visited.Add(camera.currentWaypointIndex);
        }

        Assert.True(visited.Count >= 7);
        for (var i = 0; i < visited.Count; i++) Assert.Equal(i % 3, visited[i]);
    }
}
