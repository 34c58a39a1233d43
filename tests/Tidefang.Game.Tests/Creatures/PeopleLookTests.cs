using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.People;
using Tidefang.Game.Creatures;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Player;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>How the laboratory's people and their gunfire look beside a real shark: poses that ease, the alert mark, tracers' splashes and the shark's hit flash.</summary>
public sealed class PeopleLookTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    private static SharkPool HeldShark(bool exposed) => SharkPool.Held(Deep, exposed);

    private static PersonPose ShownPose(SceneObject person) => person.GetComponentsInChildren<PersonPose>().Single();

    [Fact]
    public void A_scientist_eases_down_into_the_alarmed_crouch_instead_of_snapping_into_it()
    {
        var pool = HeldShark(exposed: false);
        var person = LaboratoryStaff.Scientist(new SceneObject("Staff").Transform, "Scientist", ScientistsBehaviour.CharType.Char3, [Deep + new Vector3(30f, 0f, 0f)], 2);
        pool.Headless.Step(5);
        var pose = ShownPose(person);
        var crouch = PersonPose.Held(PersonPose.Build.Scientist, "Crawl").Drop;
        Assert.Equal(0f, pose.Current.Drop, 3);

        person.GetComponent<Animator>()!.SetTrigger("crawl");
        pool.Headless.Step(2);
        Assert.InRange(pose.Current.Drop, crouch * 0.95f, -0.01f);

        pool.Headless.Step(60);
        Assert.Equal(crouch, pose.Current.Drop, 2);
    }

    [Fact]
    public void A_caught_person_struggles_in_the_jaws_while_shrinking_away()
    {
        var pool = HeldShark(exposed: false);
        var person = LaboratoryStaff.Scientist(new SceneObject("Staff").Transform, "Scientist", ScientistsBehaviour.CharType.Char1, [Deep + new Vector3(30f, 0f, 0f)], 2);
        pool.Headless.Step(3);
        var pose = ShownPose(person);

        person.GetComponent<ScientistsBehaviour>()!.EatMe(pool.Shark.EatablePoint);
        pool.Headless.Step(20);
        var arm = pose.LeftUpperArm!.LocalEulerAngles.X;
        pool.Headless.Step(3);

        Assert.True(person.GetComponent<Animator>()!.IsInState(PeopleAnimation.Caught));
        Assert.True(pose.Current.Flail > 0.8f);
        Assert.NotEqual(arm, pose.LeftUpperArm.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_guard_shows_the_alert_mark_when_it_spots_the_shark_and_drops_it_a_few_seconds_on()
    {
        var pool = HeldShark(exposed: false);
        var post = Deep + new Vector3(10f, 0f, 0f);
        var person = LaboratoryStaff.Guard(new SceneObject("Staff").Transform, "Guard", [post, post], [post + new Vector3(0f, 0f, 8f)]);
        var mark = person.GetComponentsInChildren<AlertMarker>().Single();
        var guard = person.GetComponent<SecurityController>()!;
        pool.Headless.Step(2);
        Assert.False(mark.Showing);

        while (guard.CurrentBehaviour == SecurityController.BehaveType.Wander) pool.Headless.Step();
        pool.Headless.Step(2);
        Assert.True(mark.Showing);

        pool.Headless.Step((int)(AlertMarker.ShowSeconds * 60f) + 5);
        Assert.False(mark.Showing);
        Assert.NotEqual(SecurityController.BehaveType.Wander, guard.CurrentBehaviour);
    }

    [Fact]
    public void A_hit_flashes_the_shark_red_and_it_returns_to_its_own_colour()
    {
        var pool = HeldShark(exposed: true);
        var model = pool.Shark.GetComponentInChildren<HitFlash>()!;
        var material = model.SceneObject.GetComponentsInChildren<MeshRenderer>()[0].Material;
        var own = material.Color;

        pool.Manager.BulletShottedShark(5);
        pool.Headless.Step();
        Assert.True(model.Flashing);
        Assert.True(material.Color.R > material.Color.B, "a hit tints the shark red");
        // A tint multiplies a dark shark toward black: the red must also be light of its own.
        Assert.True(material.Glow.R > 0.4f && material.Glow.R > 3f * material.Glow.B, $"a hit glows red, not {material.Glow}");
        Assert.True(material.RimLight > HitFlash.RimBoost * 0.5f);

        pool.Headless.Step((int)(HitFlash.Seconds * 60f) + 2);
        Assert.False(model.Flashing);
        Assert.Equal(own, material.Color);
        Assert.Equal(Color.Black, material.Glow);
    }

    [Theory]
    [InlineData(2f, -2f, 1)] // from the ledge into the water: one splash where it crosses
    [InlineData(2f, 0.5f, 0)] // over the water the whole way: none
    [InlineData(2f, 0.2f, 1)] // at a shark floating with its back out: one splash in the water beside it
    [InlineData(-1f, -3f, 0)] // under water the whole way: none
    public void A_tracer_throws_up_one_splash_where_it_strikes_the_water(float fromY, float toY, int splashes)
    {
        var pool = HeldShark(exposed: false);
        var splash = new Engine.Scenes.ObjectTemplate("TestSplash", root => root.AddComponent<SplashMark>());
        var tracer = new SceneObject("Tracer").AddComponent<GuardBullet>();
        (tracer.Splash, tracer.WaterLevel) = (splash, 0f);
        tracer.Launch(new Vector3(0f, fromY, 0f), new Vector3(0f, toY, 6f));
        pool.Headless.Step(20);

        var made = SceneObject.FindObjectsOfType<SplashMark>();
        Assert.True(tracer.SceneObject.IsDestroyed);
        Assert.Equal(splashes, made.Count);
        if (splashes == 0) return;
        var at = made[0].Transform.Position;
        Assert.Equal(0f, at.Y, 3);
        // On the straight line from the muzzle to the shark, where it meets the water or, short of it, under the shark.
        Assert.Equal(6f * MathF.Min(1f, fromY / (fromY - toY)), at.Z, 1);
    }

    // A still of a shot must show a line from the gun: the drawn streak runs from its tail to its head, both on the
    // way from the muzzle to the shark, the tail never ahead of the head, as long as StreakLength once under way.
    [Fact]
    public void A_tracer_is_drawn_as_a_streak_on_the_line_from_the_muzzle_to_the_shark_until_its_tail_arrives()
    {
        var pool = HeldShark(exposed: false);
        var bullet = new SceneObject("Tracer");
        PeopleModels.Bullet(bullet);
        var tracer = bullet.AddComponent<GuardBullet>();
        var (from, to) = (new Vector3(2f, 1.5f, -3f), new Vector3(-4f, -0.5f, 15f));
        tracer.Launch(from, to);
        var (frames, longest) = (0, 0f);

        for (pool.Headless.Step(); !bullet.IsDestroyed; pool.Headless.Step())
        {
            frames++;
            var (tail, head) = tracer.Streak;
            Assert.Equal(tail, bullet.Transform.Position, new VectorComparer(1e-4f));
            Assert.Equal(head, bullet.Transform.TransformPoint(Vector3.UnitZ), new VectorComparer(1e-3f));
            foreach (var end in (ReadOnlySpan<Vector3>)[tail, head])
            {
                Assert.Equal(Vector3.Distance(from, to), Vector3.Distance(from, end) + Vector3.Distance(end, to), 3);
            }
            Assert.True(Vector3.Distance(from, tail) <= Vector3.Distance(from, head) + 1e-4f);
            longest = MathF.Max(longest, Vector3.Distance(tail, head));
        }

        Assert.Equal(GuardBullet.StreakLength, longest, 3);
        var flight = (Vector3.Distance(from, to) + GuardBullet.StreakLength) / GuardBullet.Speed;
        Assert.InRange(frames, (int)(flight * 60f) - 1, (int)(flight * 60f) + 1);
    }

    private sealed class SplashMark : Component;
}
