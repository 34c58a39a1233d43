/*
 * Checks that a patrolling creature turns to face its way and beats its tail in step with its
 * speed. A looping tween moves the whale out and back, while PatrolBehaviour follows that motion
 * to set the heading and the pace of the swim cycle.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>A hazard swimming to and fro between two points, as the ocean's whale and eels do.</summary>
public sealed class PatrolTests
{
    private const float Seconds = 4f;
    private static readonly Vector3 Far = new(0f, 0f, 20f);

    private static (HeadlessHost Host, SceneObject Whale, PoseCyclePlayer Swim) Patrol()
    {
        var host = new HeadlessHost();
        var whale = new SceneObject("KillerWhale");
        var swim = CreatureModels.Build(CreatureKind.KillerWhale, whale);
        var patrol = whale.AddComponent<PatrolBehaviour>();
        patrol.Swim = swim;
        // The average speed, 20 / 4 = 5. Sine easing peaks mid-way at about 1.57 times that and
        // falls to nothing at each end.
        patrol.CruiseSpeed = Far.Length() / Seconds;
        Tween.Move(whale, Far, Seconds).SetEase(Ease.EaseInOutSine).SetLoop(LoopMode.PingPong);
        return (host, whale, swim);
    }

    [Theory]
    [InlineData(2f, 1f)]   // mid-way out
    [InlineData(6f, -1f)]  // mid-way back
    public void It_swims_nose_first_on_both_ways(float at, float heading)
    {
        var (host, whale, _) = Patrol();
        host.Step((int)(at * 60f));

        Assert.InRange(Vector3.Dot(whale.Transform.Forward, Vector3.UnitZ * heading), 0.98f, 1.01f);
    }

    [Fact]
    public void Its_tail_beats_faster_mid_way_than_while_it_turns_round()
    {
        var (host, _, swim) = Patrol();
        host.Step(120);
        var midWay = swim.Speed;
        // Frame 239 is one short of the turn at 240, where the whale has almost stopped.
        host.Step(119);
        var turning = swim.Speed;

        Assert.True(midWay > 1.3f, $"mid-way pace {midWay}");
        Assert.True(turning < 0.6f, $"pace at the end {turning}");
    }
}
