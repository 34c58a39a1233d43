/*
 * Checks, in a running first laboratory level, what a catch sets off: one particle burst near the
 * person's chest and a change of time scale that ends by itself within 20 steps.
 */
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Timing;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>Catching a person reads in the laboratory: a burst in the water at the catch and a blink of held time, once per person.</summary>
public sealed class LaboratoryBiteTests : GameTest
{
    [Theory]
    [InlineData("LabAssistant1")]
    [InlineData("HallGuard")]
    public void Catching_a_person_bursts_at_their_chest_and_holds_time_for_a_blink(string name)
    {
        using var lab = new LabLevel(1);
        var person = SceneObject.Find(name)!;
        var chest = person.Transform.Position + System.Numerics.Vector3.UnitY * 1.1f;
        var mouth = GameManager.instance!.sharkController!.EatablePoint;

        person.GetComponent<IEatablePerson>()!.EatMe(mouth);
        // No step runs between the two catches, so the second meets the person with the first
        // barely begun; the single burst asserted below proves it adds nothing.
        person.GetComponent<IEatablePerson>()!.EatMe(mouth);

        // One burst may hold several emitters, so their parents are counted rather than the
        // emitters; OfType drops emitters without a parent, and Distinct folds siblings into one.
        var bursts = SceneObject.FindObjectsOfType<ParticleEmitter>().Select(e => e.Transform.Parent).OfType<Transform>().Where(t => t.SceneObject.Name == "BiteBurst").Distinct();
        var burst = Assert.Single(bursts);
        Assert.True(System.Numerics.Vector3.Distance(chest, burst.Position) < 0.01f, $"the burst is at {burst.Position}, not at the chest {chest}");
        Assert.Equal(BiteFeedback.HitStopScale, Time.TimeScale);
        lab.World.Runner.Step(20);
        Assert.Equal(1f, Time.TimeScale);
    }
}
