/*
 * Loads laboratory levels and feeds their people to the shark by calling EatMe directly with the
 * shark's mouth, without any collision. One test then sends a scientist every order that could
 * still move it, the other bites the same person twice, and both step the world before checking.
 * Mouth is looked up through the running GameManager, so a LabLevel must exist before it is used.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Scenes;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>People of the real laboratory once the shark has them: they stay in its mouth and count once.</summary>
public sealed class EatenPeopleTests : GameTest
{
    /// <summary>What may still reach a scientist after it was eaten.</summary>
    public enum Afterwards
    {
        /// <summary>
        /// This case is a timer set before the bite; the others are direct calls made after it.
        /// </summary>
        WalkFallsDue,
        WalkCalled,
        StandCalled,
        RunCalled,
        CrawlCalled,
    }

    private static SceneObject Mouth => GameManager.instance!.sharkController!.EatablePoint!;

    [Theory]
    [InlineData(Afterwards.WalkFallsDue)]
    [InlineData(Afterwards.WalkCalled)]
    [InlineData(Afterwards.StandCalled)]
    [InlineData(Afterwards.RunCalled)]
    [InlineData(Afterwards.CrawlCalled)]
    public void An_eaten_scientist_stays_still_in_the_mouth_whatever_reaches_it_later(Afterwards afterwards)
    {
        using var lab = new LabLevel(1);
        var person = lab.Controller.currentmission.TargetTouch[0]!.GetComponent<ScientistsBehaviour>()!;
        // The mouth takes the holder as its child, not the person, so the checks below look at two
        // things: the holder's parent and the person's position within the holder.
        var holder = person.Transform.Parent!.SceneObject;
        // A walk pending from the person's stand at a waypoint, due while it shrinks in the jaws.
        if (afterwards == Afterwards.WalkFallsDue) person.Invoke(nameof(ScientistsBehaviour.Walk), 0.1f);

        person.EatMe(Mouth);
        switch (afterwards)
        {
            case Afterwards.WalkCalled: person.Walk(); break;
            case Afterwards.StandCalled: person.Stand(); break;
            case Afterwards.RunCalled: person.Run(); break;
            case Afterwards.CrawlCalled: person.Crawl(); break;
        }
        // The pending walk falls due after 0.1 seconds, well inside this stretch, so it does fire
        // on a person already eaten.
        lab.World.Runner.StepSeconds(0.9f);

        Assert.Equal(ScientistsBehaviour.Behaviour.Dead, person.CurrentBehaviour);
        Assert.Equal(Vector3.Zero, person.Transform.LocalPosition);
        Assert.Equal(Mouth.Transform, holder.Transform.Parent);
    }

    [Theory]
    [InlineData(1, "Target: 1/3")]
    [InlineData(4, "Target: 1/2")]
    public void A_person_touched_twice_in_one_step_is_eaten_and_counted_once(int level, string line)
    {
        using var lab = new LabLevel(level);
        var person = lab.Controller.currentmission.TargetTouch[0]!.GetComponent<IEatablePerson>()!;

        person.EatMe(Mouth);
        // No step runs between the bites, so the second arrives before the first has had time to
        // play out. If it counted, level 1 would show 2/3 and level 4 would show 2/2.
        person.EatMe(Mouth);
        lab.World.Runner.StepSeconds(1.2f);

        Assert.Equal(1, lab.Controller.currentmission.completedcount);
        Assert.Equal(line, lab.Line);
    }
}
