/*
 * Checks how flocks are filled, steered, eaten, pooled and hidden. Most tests start from
 * GeneratedFlock, which builds a fixture and runs the world until the flock has its fish; they
 * then either step the world on or call one steering method directly. Timing matters throughout: a
 * flock fills half a second after it is shown, and the hiding pass runs once a second, so the
 * waits are chosen to land just before or just after those moments. Fish are random in number and
 * kind, so the checks use ranges or collect results over many rounds.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Creatures;

public sealed class FlockTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps 0.55 s, just past the half second after which a flock fills, and well before the first
    /// hiding pass at one second. The flock lies 50 ahead of the camera and 550 from the shark, so
    /// neither disturbs it.
    /// </summary>
    private (FlockFixture Scene, AIFlockGenerator Flock) GeneratedFlock(int templates = 3, Vector3? size = null)
    {
        var scene = new FlockFixture(templates);
        var flock = scene.AddFlock(new Vector3(0f, 0f, 50f), size: size);
        _world.Runner.StepSeconds(0.55f);
        return (scene, flock);
    }

    /// <summary>
    /// Empties and refills one flock 300 times by calling CheckForFlockers directly, without
    /// waiting for the delay, so that every permitted size and template turns up at least once.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public void Generated_flocks_hold_5_to_14_fish_of_one_template_never_the_last_of_several(int templates)
    {
        var (scene, flock) = GeneratedFlock(templates);
        var sizes = new HashSet<int>();
        var groups = new HashSet<int>();
        for (var round = 0; round < 300; round++)
        {
            scene.EatAll(flock);
            flock.CheckForFlockers();
            var ids = flock.Boids.Select(b => b.fish!.GetComponent<Fish>()!.id).Distinct().ToArray();
            Assert.Single(ids);
            Assert.InRange(flock.Boids.Count, 5, 14);
            Assert.Equal(flock.Boids.Count, scene.FishIn(flock));
            sizes.Add(flock.Boids.Count);
            groups.Add(ids[0]);
        }
        // Range takes a start and a count: 5 and 10 give the sizes 5 to 14, and each of them must
        // have occurred.
        Assert.Equal(Enumerable.Range(5, 10), sizes.Order());
        // With three templates the ids are 0 and 1, with two only 0. A single template would give
        // a count of zero, so Max keeps id 0 for it.
        Assert.Equal(Enumerable.Range(0, Math.Max(1, templates - 1)), groups.Order());
    }

    // Own fish at the origin; the other two fish at the given offsets, in list order (both well inside any separation radius, or far).
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]     // a later fish on the very spot replaces the earlier push with zero
    [InlineData(0.5f, 0f, 0f, 0f, 0.5f, 0f, 0f, -1f, 0f)]  // of two neighbours only the later one pushes
    [InlineData(0f, 0.5f, 0f, 100f, 0f, 0f, 0f, -1f, 0f)]  // a fish outside the radius replaces nothing
    [InlineData(100f, 0f, 0f, 0f, 0f, 100f, 0f, 0f, 0f)]   // nobody near: no push
    public void Separation_pushes_away_from_the_last_neighbour_only(
        float ax, float ay, float az, float bx, float by, float bz, float px, float py, float pz)
    {
        var (_, flock) = GeneratedFlock();
        // A flock has at least five fish, so three remain after this: the fish under test and two
        // neighbours at indexes 1 and 2, whose list order decides which one pushes last.
        foreach (var extra in flock.Boids.Skip(3).ToArray()) flock.DisableFlocker(extra.fish!);
        var own = flock.Boids[0];
        own.fish!.Transform.Position = Vector3.Zero;
        flock.Boids[1].fish!.Transform.Position = new Vector3(ax, ay, az);
        flock.Boids[2].fish!.Transform.Position = new Vector3(bx, by, bz);

        // The push has length one whatever the gap: a neighbour 0.5 above gives −1 in y, not −0.5.
        // The separation radius lies between 1 and 7, so 0.5 is inside it and 100 outside for any
        // flock.
        var push = flock.NeighbouringForces(own);

        Assert.Equal(new Vector3(px, py, pz), push);
    }

    /// <summary>
    /// With a velocity of 4 the look-ahead point is 5 × 4 = 20 along x. A shark at 45 is exactly 25
    /// from it and is ignored; at 44.9 it is 24.9 away and pushes back, and at −4.9 it is also 24.9
    /// away but pushes forward.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f)]     // look-ahead exactly 25 from the shark
    [InlineData(60f, 0f)]
    [InlineData(44.9f, -1f)]  // just inside: away from the shark
    [InlineData(-4.9f, 1f)]    // behind the look-ahead point: pushed on
    public void Avoidance_looks_five_steps_ahead_and_ignores_a_shark_25_or_more_away(float sharkX, float pushX)
    {
        var push = AIFlockGenerator.AvoidanceForce(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(sharkX, 0f, 0f));

        Assert.Equal(new Vector3(pushX, 0f, 0f), push);
    }

    [Fact]
    public void Fish_never_swim_faster_than_ten_times_the_speed_limit()
    {
        var (scene, flock) = GeneratedFlock();
        for (var frame = 0; frame < 900; frame++)
        {
            // The shark sweeps through the flock so every force takes part.
            scene.Player.Transform.Position = new Vector3(MathF.Sin(frame * 0.02f) * 30f, 0f, 50f + MathF.Cos(frame * 0.03f) * 20f);
            var before = flock.Boids.Select(b => b.position).ToArray();
            _world.Runner.Step();
            for (var i = 0; i < flock.Boids.Count; i++)
            {
                // Boid velocity is in tenths of a unit per second, so a limit of 0.75 means 7.5
                // units per second, or 0.125 in one frame of a sixtieth. The distance check below
                // confirms that the shown fish obeys this too, not just the stored velocity.
                var speed = flock.Boids[i].velocity.Length() * 10f;
                Assert.True(speed <= 10f * flock.MaxSpeed + 1e-4f, $"frame {frame}: {speed} > {10f * flock.MaxSpeed}");
                var placed = flock.Boids[i].fish!.Transform.Position;
                Assert.True(Vector3.Distance(before[i], placed) <= flock.MaxSpeed * 10f / 60f + 1e-4f);
            }
        }
        Assert.InRange(flock.MaxSpeed, 0.35f, 0.75f);
        Assert.InRange(flock.SeparationDistance, 1, 7);
    }

    [Fact]
    public void A_fish_leaving_the_box_shows_outside_for_one_frame_while_its_state_is_clamped()
    {
        var (_, flock) = GeneratedFlock(size: new Vector3(10f, 10f, 10f));
        var leader = flock.Boids[0];
        var max = flock.Box.Max;
        // The leader starts 0.01 inside the face and heads outward. Even at the lowest limit,
        // 0.35, a full-speed frame covers about 0.058, enough to cross it.
        leader.position = new Vector3(max.X - 0.01f, flock.Transform.Position.Y, flock.Transform.Position.Z);
        leader.fish!.Transform.Position = leader.position;
        leader.target = leader.position;
        leader.velocity = new Vector3(flock.MaxSpeed, 0f, 0f);

        flock.AIUpdater();

        // The fish object keeps the unclamped place while the boid's own position is put back on
        // the face, so the object must be placed before the clamp. Swapping those steps would
        // break this.
        Assert.True(leader.fish.Transform.Position.X > max.X);
        Assert.Equal(max.X, leader.position.X);
        Assert.True(leader.velocity.X > 0f);
    }

    [Fact]
    public void The_first_boid_leads_and_the_next_one_takes_over_when_it_is_eaten()
    {
        var (scene, flock) = GeneratedFlock();
        _world.Runner.Step();
        var leader = flock.Boids[0].fish!;
        var next = flock.Boids[1].fish!;
        Assert.Equal("Leader", leader.Name);

        // Leadership follows list order, so removing index 0 moves the next boid up; the step that
        // follows lets the flock give it the name.
        flock.DisableFlocker(leader);
        scene.System.ReturnFlockerToPool(leader);
        _world.Runner.Step();

        Assert.Equal("Leader", next.Name);
        Assert.DoesNotContain(flock.Boids, b => b.fish == leader);
    }

    [Fact]
    public void Without_a_shark_the_flock_stands_still()
    {
        var (_, flock) = GeneratedFlock();
        flock.Player = null;
        var before = flock.Boids.Select(b => b.fish!.Transform.Position).ToArray();

        _world.Runner.Step(30);

        Assert.Equal(before, flock.Boids.Select(b => b.fish!.Transform.Position));
    }

    [Fact]
    public void An_eaten_flock_stays_empty_while_shown_and_refills_half_a_second_after_it_is_shown_again()
    {
        // One template keeps every refill to the same kind of fish. With several, the new flock
        // could be of another kind and find no idle fish to reuse.
        var (scene, flock) = GeneratedFlock(templates: 1);
        var firstFish = flock.Boids.Select(b => b.fish!).ToHashSet();
        scene.EatAll(flock);

        _world.Runner.StepSeconds(3f);
        Assert.Equal(0, scene.FishIn(flock));

        // Hiding and showing the flock restarts its half-second wait. The count is read at 0.45 s,
        // still empty, and again at 0.55 s, filled.
        flock.SceneObject.SetActive(false);
        flock.SceneObject.SetActive(true);
        _world.Runner.StepSeconds(0.45f);
        Assert.Equal(0, scene.FishIn(flock));

        _world.Runner.StepSeconds(0.1f);
        Assert.InRange(scene.FishIn(flock), 5, 14);
        // Idle fish are reused from the pool before any new one is made.
        Assert.Equal(Math.Min(firstFish.Count, flock.Boids.Count), flock.Boids.Count(b => firstFish.Contains(b.fish!)));
    }

    [Fact]
    public void A_partly_eaten_flock_is_not_topped_up_when_shown_again()
    {
        var (scene, flock) = GeneratedFlock();
        var eaten = flock.Boids[2].fish!;
        var left = flock.Boids.Count - 1;
        flock.DisableFlocker(eaten);
        scene.System.ReturnFlockerToPool(eaten);

        flock.SceneObject.SetActive(false);
        flock.SceneObject.SetActive(true);
        // A full second is twice the refill delay, so a top-up would have happened by now if
        // having some fish left did not prevent it.
        _world.Runner.StepSeconds(1f);

        Assert.Equal(left, scene.FishIn(flock));
        Assert.False(eaten.ActiveSelf);
    }

    [Fact]
    public void The_pool_only_grows_and_ignores_objects_that_are_no_flock_fish()
    {
        var (scene, flock) = GeneratedFlock(templates: 1);
        var pooled = new HashSet<SceneObject>();
        for (var round = 0; round < 20; round++)
        {
            // The set holds distinct objects, so reused fish are counted once. Making new fish
            // each round would add at least 5 × 20 = 100.
            foreach (var boid in flock.Boids) pooled.Add(boid.fish!);
            scene.EatAll(flock);
            flock.CheckForFlockers();
        }
        // Never more fish made than the largest flock needed.
        Assert.InRange(pooled.Count, 5, 14);
        Assert.All(pooled, fish => Assert.False(fish.IsDestroyed));

        var rock = new SceneObject("Rock");
        // The rock has no Fish component, so it must neither be moved under the pool nor hidden.
        scene.System.ReturnFlockerToPool(rock);
        Assert.Null(rock.Transform.Parent);
        Assert.True(rock.ActiveSelf);
    }

    /// <summary>
    /// The camera looks along +z, so a flock at z −29 still counts as in front and one at −31 does
    /// not. Depth decides, not distance: the open-sea flock is also 20 to the side, about 35 away,
    /// and is still shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, false, false)]
    public void The_hiding_pass_shows_flocks_in_front_on_the_shark_s_side_of_the_cave(
        bool sharkInCave, bool caveShown, bool openSeaShown, bool behindShown)
    {
        var scene = new FlockFixture();
        var cave = scene.AddFlock(new Vector3(0f, -40f, 60f), inCave: true);
        var openSea = scene.AddFlock(new Vector3(20f, 0f, -29f));
        var behind = scene.AddFlock(new Vector3(0f, 0f, -31f));
        MissionControl_Ocean.shark_in_cave = sharkInCave;

        _world.Runner.StepSeconds(1.1f);

        Assert.Equal((caveShown, openSeaShown, behindShown),
            (cave.SceneObject.ActiveSelf, openSea.SceneObject.ActiveSelf, behind.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Flocks_follow_the_shark_in_and_out_of_the_cave_once_a_second()
    {
        var scene = new FlockFixture();
        var cave = scene.AddFlock(new Vector3(0f, -40f, 60f), inCave: true);
        var openSea = scene.AddFlock(new Vector3(0f, 0f, 60f));
        _world.Runner.StepSeconds(1.1f);
        Assert.Equal((false, true), (cave.SceneObject.ActiveSelf, openSea.SceneObject.ActiveSelf));

        // Passes fall at about 1 s and 2 s. The flag changes at 1.1 s, so at 1.6 s the old state
        // still holds, and at 2.2 s the second pass has swapped the flocks.
        MissionControl_Ocean.shark_in_cave = true;
        _world.Runner.StepSeconds(0.5f);
        Assert.Equal((false, true), (cave.SceneObject.ActiveSelf, openSea.SceneObject.ActiveSelf));

        _world.Runner.StepSeconds(0.6f);
        Assert.Equal((true, false), (cave.SceneObject.ActiveSelf, openSea.SceneObject.ActiveSelf));
        // Waits out the half-second fill delay after the cave flock is shown, so the count must be
        // that of one whole flock.
        _world.Runner.StepSeconds(0.55f);
        Assert.InRange(scene.FishIn(cave), 5, 14);
    }
}
