/*
 * Puts the shark, or a query, at chosen places in a launched ocean scene and checks what the
 * physics world and the shark's body report. Ocean launches with a fixed seed and steps one frame,
 * so that the scene exists before anything is queried. The cliff radius, play radius, floor and
 * cliff top are read from OceanTerrain, so the checks follow a change in the terrain's size.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels;
using Tidefang.Game.Scenes.Levels.Ocean;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The ocean's ground, with the real scene and the real physics: where the shark may be and what stops it.</summary>
public sealed class OceanTerrainTests : GameTest
{
    private HeadlessHost Ocean()
    {
        LocalStartup.StartScene = SceneNames.OceanScene;
        var app = StartApp(seed: 3);
        app.Step();
        return app;
    }

    /// <summary>
    /// Usable only after Ocean has run, since it reads through the current GameManager.
    /// </summary>
    private static SharkController Shark => GameManager.instance!.sharkController!;

    [Fact]
    public void Every_spawn_point_is_in_open_water_inside_the_cliffs()
    {
        var app = Ocean();
        var world = app.Host.Scenes.Active.GetSystem<PhysicsWorld>();

        Assert.True(OceanTerrain.SpawnPoints.Count >= 8);
        foreach (var spawn in OceanTerrain.SpawnPoints)
        {
            // The mask is the player layer's bit inverted, meaning all layers but that one;
            // otherwise the shark itself could be reported at its own spawn point. Names are
            // selected so that a failure tells what is in the way.
            Assert.Empty(world.OverlapSphere(spawn, 4f, ~(1 << SharkTemplate.PlayerLayer)).Select(c => c.SceneObject.Name));
            Assert.InRange(spawn.Y, -OceanTerrain.FloorDepth + 5f, -2f);
            // Out toward the cliffs, the way is open for a while before the rock.
            var outward = Vector3.Normalize(spawn with { Y = 0f } + new Vector3(0.01f, 0f, 0f));
            // The 0.01 in the direction above matters for a spawn on the centre axis, where
            // normalizing a zero vector would give NaN.
            Assert.False(world.Raycast(spawn, outward, out _, 4f), $"rock right beside {spawn}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(215f)]
    [InlineData(300f)]
    public void Swimming_flat_out_at_the_edge_of_the_world_the_shark_is_stopped_by_the_cliffs(float heading)
    {
        var app = Ocean();
        // The heading is in degrees in the horizontal plane: 0 points along +X, and 100 gives
        // about (-0.17, 0, 0.98).
        var direction = new Vector3(MathF.Cos(heading * Mathf.Deg2Rad), 0f, MathF.Sin(heading * Mathf.Deg2Rad));
        var start = direction * (OceanTerrain.CliffRadius - 40f) + new Vector3(0f, -15f, 0f);
        Shark.Transform.SetPositionAndRotation(start, Rotations.LookRotation(direction));
        var world = app.Host.Scenes.Active.GetSystem<PhysicsWorld>();
        // The key is never released, so the shark keeps pushing against the rock for all 600
        // frames.
        app.Host.Input.SetKey(Engine.Input.Key.Space, true);

        // The cliffs are solid from inside only: from a shark that got through, a ray outward meets nothing.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            app.Step();
            var at = Shark.Transform.Position;
            var outward = Vector3.Normalize(at with { Y = 0f });
            // Checked in each frame, so a shark that slips out and comes back is still caught. The
            // reach of 80 is twice the 40 units left between the start and the cliff radius.
            Assert.True(world.Raycast(at, outward, out var cliff, 80f, ~(1 << SharkTemplate.PlayerLayer)), $"frame {frame}: the shark at {at} is outside the cliffs");
            closest = MathF.Min(closest, cliff.Distance);
        }

        // Shows that the rock was really reached; a shark that never moved would pass the ray
        // checks too.
        Assert.True(closest < 3f, $"the shark came no nearer than {closest} to the rock");
        Assert.True(Shark.Transform.Position.Y < 0f, "the shark climbed out over the cliffs");
    }

    /// <summary>
    /// The first two cases are too far out sideways, the third too high and the fourth too low. The
    /// last two lie near the centre, so only their height needs correcting.
    /// </summary>
    [Theory]
    [InlineData(400f, -10f, 0f)]
    [InlineData(0f, -10f, -350f)]
    [InlineData(10f, 60f, 10f)]
    [InlineData(10f, -80f, 10f)]
    public void A_shark_that_got_past_the_cliffs_is_put_back_inside_without_its_outward_speed(float x, float y, float z)
    {
        var app = Ocean();
        var outside = new Vector3(x, y, z);
        Shark.Transform.Position = outside;
        Shark._rigidbody!.Velocity = Vector3.Normalize(outside) * 20f;
        app.Step(2);

        var at = Shark.Transform.Position;
        Assert.True(new Vector2(at.X, at.Z).Length() <= OceanTerrain.PlayRadius + 0.01f, $"still out at {at}");
        Assert.InRange(at.Y, -OceanTerrain.FloorDepth - 0.01f, OceanTerrain.CliffTop + 0.01f);
        // The dot product is the speed along the outward direction, 20 at first. Sideways or
        // inward motion stays allowed, as it gives zero or less.
        Assert.True(Vector3.Dot(Shark._rigidbody.Velocity, Vector3.Normalize(outside)) < 1f, $"still heading out at {Shark._rigidbody.Velocity}");
    }
}
