/*
 * Steps a headless game and reads how one scientist or guard responds to the shark: crawling,
 * walking, shooting or being eaten. Each test makes the shark pool first, then builds its person
 * through the Scientist or Guard helper, which return the behaviour component of what
 * LaboratoryStaff makes. From there the test moves the shark, steps frames or physics, and reads
 * CurrentBehaviour, the shark's health or the mission's count. Several timings are pinned by one
 * reading just before the expected moment and one just after.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Player;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>
/// The laboratory's scientists and guards beside a real shark. Where only distance and exposure
/// matter the shark's controls are off, so it stays where a test puts it with the exposure it is given.
/// </summary>
public sealed class PeopleTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    private static SharkPool HeldShark(bool exposed) => SharkPool.Held(Deep, exposed);

    private static ScientistsBehaviour Scientist(Vector3[] walk, int pause = 2)
    {
        var staff = new SceneObject("Staff").Transform;
        return LaboratoryStaff.Scientist(staff, "Scientist", ScientistsBehaviour.CharType.Char1, walk, pause).GetComponent<ScientistsBehaviour>()!;
    }

    private static SecurityController Guard(Vector3[] wander, Vector3[] stands) =>
        LaboratoryStaff.Guard(new SceneObject("Staff").Transform, "Guard", wander, stands).GetComponent<SecurityController>()!;

    /// <summary>
    /// The limit of 7 is exclusive and exposure is needed too: 6.9 from an exposed shark gives a
    /// crawl, while 6.9 from a hidden one and exactly 7.0 from an exposed one leave the person
    /// standing.
    /// </summary>
    [Theory]
    [InlineData(6.9f, true, ScientistsBehaviour.Behaviour.Crawl)]
    [InlineData(6.9f, false, ScientistsBehaviour.Behaviour.Stand)]
    [InlineData(7.0f, true, ScientistsBehaviour.Behaviour.Stand)]
    public void A_person_near_the_exposed_shark_crawls_at_the_next_check_and_watches_it(float distance, bool exposed, ScientistsBehaviour.Behaviour expected)
    {
        var pool = HeldShark(exposed);
        var person = Scientist([Deep + new Vector3(distance, 0f, 0f), Deep + new Vector3(distance, 0f, 10f)]);
        pool.Headless.Step(ScientistsBehaviour.SharkCheckFrames - 1);
        Assert.Equal(ScientistsBehaviour.Behaviour.Stand, person.CurrentBehaviour);

        // One frame short of SharkCheckFrames nothing may have changed; three more frames carry
        // the run past the check, so both an early and a late reaction fail.
        pool.Headless.Step(3);
        Assert.Equal(expected, person.CurrentBehaviour);
        if (expected == ScientistsBehaviour.Behaviour.Crawl)
        {
            var toShark = Vector3.Normalize(pool.Shark.Transform.Position - person.Transform.Position);
            Assert.True(Vector3.Dot(person.Transform.Forward, toShark) > 0.99f);
        }
    }

    [Fact]
    public void A_crawling_person_stands_when_the_shark_is_7_away_and_walks_7_seconds_later()
    {
        var pool = HeldShark(exposed: true);
        var person = Scientist([Deep + new Vector3(3f, 0f, 0f), Deep + new Vector3(3f, 0f, 20f)]);
        pool.Headless.Step(ScientistsBehaviour.SharkCheckFrames + 1);
        Assert.Equal(ScientistsBehaviour.Behaviour.Crawl, person.CurrentBehaviour);
        // The start's own walk (10 to 29 s away) must not be mistaken for the stand-up's.
        person.CancelInvoke();

        pool.Shark.Transform.Position = person.Transform.Position + new Vector3(-7f, 0f, 0f);
        pool.Headless.Step(ScientistsBehaviour.SharkCheckFrames);
        Assert.Equal(ScientistsBehaviour.Behaviour.Stand, person.CurrentBehaviour);

        // The two readings lie 0.2 s before and 0.2 s after StandUpSeconds, so the walk has to
        // begin inside that window of 0.4 s.
        pool.Headless.StepSeconds(ScientistsBehaviour.StandUpSeconds - 0.2f);
        Assert.Equal(ScientistsBehaviour.Behaviour.Stand, person.CurrentBehaviour);
        pool.Headless.StepSeconds(0.4f);
        Assert.Equal(ScientistsBehaviour.Behaviour.Walk, person.CurrentBehaviour);
    }

    [Fact]
    public void After_the_last_waypoint_a_walking_person_heads_for_the_first_again()
    {
        var pool = HeldShark(exposed: false);
        pool.Shark.Transform.Position = Deep + new Vector3(0f, 0f, -100f);
        var start = Deep + new Vector3(20f, 0f, 0f);
        var person = Scientist([start, start + new Vector3(2f, 0f, 0f), start + new Vector3(2f, 0f, 2f)], pause: 0);
        pool.Headless.Step();
        // Calling Walk directly saves waiting for the walk that the start schedules 10 to 29 s
        // ahead; the 600 frames below are only 10 s at 60 frames a second.
        person.Walk();

        var visited = new List<int>();
        var points = person.waypoints;
        for (var frame = 0; frame < 600 && visited.Count < 4; frame++)
        {
            pool.Headless.Step();
            var reached = Array.FindIndex(points, p => Vector3.Distance(p.Position, person.Transform.Position) < ScientistsBehaviour.ReachedDistance);
            // A waypoint is noted only when it differs from the last one noted, so the many frames
            // spent near it count once. The first 0 is where the person starts. Turning back at
            // the end would give 0, 1, 2, 1 instead of 0, 1, 2, 0.
            if (reached >= 0 && (visited.Count == 0 || visited[^1] != reached)) visited.Add(reached);
        }

        Assert.Equal([0, 1, 2, 0], visited);
    }

    [Fact]
    public void The_shark_eats_a_person_it_bumps_into_once_and_the_mission_counts_it()
    {
        var pool = new SharkPool(Deep);
        // The shark's Z is 0, so the far end of its collider's bounds is also an offset from Deep,
        // and the person is put 1 unit beyond it. Both waypoints are the same point, which keeps
        // the person in the shark's way.
        var front = pool.Shark.GetComponent<CapsuleCollider>()!.Bounds.Max.Z;
        var person = Scientist([Deep + new Vector3(0f, -0.9f, front + 1f), Deep + new Vector3(0f, -0.9f, front + 1f)]);
        // Taken before the bite, because being eaten hangs the holder under the shark's
        // EatablePoint and later destroys it.
        var holder = person.Transform.Parent!.SceneObject;
        var controller = new SceneObject("Lab").AddComponent<MissionController>();
        controller.missions = [new Mission { displaytext = "Eat", TargetTouch = [person.SceneObject, new SceneObject("Other")] }];
        pool.Headless.Step();

        pool.HoldForward();
        pool.PhysicsSteps(40);

        Assert.Equal(ScientistsBehaviour.Behaviour.Dead, person.CurrentBehaviour);
        Assert.False(person.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(1, controller.currentmission.completedcount);
        Assert.Equal(pool.Shark.EatablePoint!.Transform, holder.Transform.Parent);
        pool.Headless.StepSeconds(1.1f);
        Assert.True(holder.IsDestroyed);
        Assert.Equal(1, controller.currentmission.completedcount);
    }

    /// <summary>
    /// Here the limit is inclusive, unlike the scientists' 7, and the shark is unexposed, so
    /// distance alone raises the alarm.
    /// </summary>
    [Theory]
    [InlineData(30.0f, true)]
    [InlineData(30.1f, false)]
    public void A_guard_is_alerted_at_the_next_101st_frame_check_within_30(float distance, bool alerted)
    {
        var pool = HeldShark(exposed: false);
        var at = Deep + new Vector3(distance, 0f, 0f);
        var guard = Guard([at, at], [at + new Vector3(0f, 0f, 10f)]);
        pool.Headless.Step(SecurityController.CheckFrames);
        Assert.Equal(SecurityController.BehaveType.Wander, guard.CurrentBehaviour);

        pool.Headless.Step(2);
        Assert.Equal(alerted, guard.CurrentBehaviour != SecurityController.BehaveType.Wander);
    }

    [Fact]
    public void A_guard_shoots_first_on_its_20th_frame_then_every_50_to_99_and_reloads_after_300()
    {
        var pool = HeldShark(exposed: true);
        // Each fall in health is read as a shot further down, so nothing but the guard may lower
        // it while frames are counted.
        pool.Manager.HealthSurvival = false;
        var post = Deep + new Vector3(10f, 0f, 0f);
        var guard = Guard([post, post], [post]);
        var animator = guard.GetComponent<Animator>()!;
        var shots = new List<int>();
        // The frame that reaches the stand point is the first of shooting.
        var shootingFrames = 1;
        var health = pool.Manager.health;
        var reloadFrames = 0;
        var resumedWithShoot = false;

        // Alerted at the first check, then at the stand point at once.
        while (guard.CurrentBehaviour != SecurityController.BehaveType.Shoot) pool.Headless.Step();
        for (var frame = 0; frame < 700; frame++)
        {
            pool.Headless.Step();
            pool.Manager.health = Math.Max(pool.Manager.health, 50f);
            if (guard.CurrentBehaviour == SecurityController.BehaveType.Reload) reloadFrames++;
            else if (reloadFrames > 0 && !resumedWithShoot) resumedWithShoot = animator.IsInState("Shoot");
            // Frames spent reloading are not counted, so a gap that spans the reload is measured
            // in shooting frames like the others.
            if (guard.CurrentBehaviour == SecurityController.BehaveType.Shoot || reloadFrames == 0) shootingFrames++;
            if (pool.Manager.health < health)
            {
                Assert.Equal(health - guard.gunstrength, pool.Manager.health);
                shots.Add(shootingFrames);
            }
            health = pool.Manager.health;
        }

        Assert.Equal(SecurityController.ShootFirstFrame, shots[0]);
        // Each shot is paired with the next one and the difference taken: shots on frames 20, 80
        // and 150 would give gaps of 60 and 70.
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 50, 99));
        // Just over 3 s at 60 frames a second; the frame that switches back counts as shooting.
        Assert.InRange(reloadFrames, 179, 181);
        Assert.True(resumedWithShoot);
    }

    /// <summary>
    /// The points lie 5, 5 and 9 from the shark, so a later point has to be strictly nearer to
    /// replace an earlier one.
    /// </summary>
    [Fact]
    public void Of_two_stand_points_equally_near_the_shark_the_first_listed_is_chosen()
    {
        var pool = HeldShark(exposed: false);
        var guard = Guard([Deep + new Vector3(40f, 0f, 0f)], [Deep + new Vector3(0f, 0f, 5f), Deep + new Vector3(0f, 0f, -5f), Deep + new Vector3(0f, 0f, 9f)]);
        pool.Headless.Step();

        Assert.Equal(0, guard.SelectNearPoint());
    }

    [Fact]
    public void A_guard_eaten_while_shooting_stops_at_once_and_is_reported_and_removed_a_second_later()
    {
        var pool = HeldShark(exposed: true);
        var post = Deep + new Vector3(10f, 0f, 0f);
        var guard = Guard([post, post], [post]);
        var holder = guard.Transform.Parent!.SceneObject;
        var controller = new SceneObject("Lab").AddComponent<MissionController>();
        controller.missions = [new Mission { displaytext = "Eat", TargetTouch = [guard.SceneObject, new SceneObject("Other")] }];
        while (guard.CurrentBehaviour != SecurityController.BehaveType.Shoot) pool.Headless.Step();

        // EatMe is called directly, so no contact is needed. The next 0.9 s are 54 frames at 60 a
        // second, well past the 20th shooting frame, so a guard that went on shooting would have
        // lowered the health.
        guard.EatMe(pool.Shark.EatablePoint);
        var health = pool.Manager.health;
        pool.Headless.StepSeconds(0.9f);
        Assert.Equal(health, pool.Manager.health);
        // A guard is counted between 0.9 and 1.1 s after the bite, along with its removal, whereas
        // a scientist is already counted while its holder still exists.
        Assert.Equal(0, controller.currentmission.completedcount);
        Assert.False(holder.IsDestroyed);

        pool.Headless.StepSeconds(0.2f);
        Assert.Equal(1, controller.currentmission.completedcount);
        Assert.True(holder.IsDestroyed);
    }
}
