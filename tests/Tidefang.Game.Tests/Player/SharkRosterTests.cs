/*
 * Compares the entries of SharkRoster.All with one another and with the sharks that SharkTemplate
 * builds from them. The theories take their indices from Sharks, so a new roster entry is tested
 * without a change here. Tests that instantiate a shark create a HeadlessHost first, as SharkPool
 * does.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels;

namespace Tidefang.Game.Tests.Player;

/// <summary>The one shark list: what the roster page promises is what the shark does in the water.</summary>
public sealed class SharkRosterTests
{
    public static TheoryData<int> Sharks => [.. Enumerable.Range(0, SharkRoster.All.Count)];

    [Fact]
    public void The_speed_bar_ranks_the_sharks_as_their_thrust_does()
    {
        foreach (var a in SharkRoster.All)
        {
            // Only pairs with a strictly lower bar are compared, so sharks with equal bars may
            // differ in thrust.
            foreach (var b in SharkRoster.All.Where(b => a.Stats.Speed < b.Stats.Speed))
                Assert.True(a.SharkSpeed < b.SharkSpeed, $"{a.Name} shows slower than {b.Name} but swims at {a.SharkSpeed} against {b.SharkSpeed}");
        }
    }

    [Theory]
    [MemberData(nameof(Sharks))]
    public void The_bite_trigger_sits_in_the_models_mouth(int index)
    {
        _ = new HeadlessHost();
        var definition = SharkRoster.All[index];
        var shark = SharkTemplate.For(definition).Instantiate();
        var model = shark.GetComponentInChildren<SharkModel>()!;
        var mouth = shark.Transform.Find("Mouth")!;

        // The mouth point goes from model space to world space and then into the shark's space,
        // where the trigger's local position is given.
        var modelMouth = shark.Transform.InverseTransformPoint(model.Transform.TransformPoint(model.MouthPoint));
        // The tolerance grows with the shark: a length of 4 allows 0.2.
        Assert.InRange(Vector3.Distance(modelMouth, mouth.LocalPosition), 0f, definition.Length * 0.05f);
    }

    [Theory]
    [MemberData(nameof(Sharks))]
    public void Each_shark_is_created_by_its_own_number_and_swims_with_its_own_values(int index)
    {
        _ = new HeadlessHost();
        var definition = SharkRoster.All[index];
        var controller = SharkTemplate.Roster()[index].Instantiate().GetComponent<SharkController>()!;

        // Shark numbers start at 1 and list indices at 0.
        Assert.Equal((index + 1, definition.SharkSpeed), (controller.sharkno, controller.SharkSpeed));
    }

    [Fact]
    public void The_starter_is_free_the_second_waits_the_last_comes_from_the_event_and_the_rest_cost_more_and_more()
    {
        var unlocks = SharkRoster.All.Select(s => s.Unlock).ToArray();
        Assert.Equal((SharkUnlockOptions.Cash, 0), (unlocks[0], SharkRoster.All[0].Cost));
        Assert.Equal(SharkUnlockOptions.Timer, unlocks[1]);
        Assert.Equal(SharkUnlockOptions.EventShark, unlocks[^1]);
        var bought = SharkRoster.All.Skip(2).SkipLast(1).Select(s => s.Cost).ToArray();
        Assert.All(unlocks.Skip(2).SkipLast(1), u => Assert.Equal(SharkUnlockOptions.Cash, u));
        // Being equal to its own sorted copy means that no price is below the one before it.
        Assert.Equal(bought.Order(), bought);
        // Adding a shape without a shark that wears it makes these counts differ.
        Assert.Equal(SharkLooks.Shapes.Count, SharkRoster.All.Select(s => s.Look).Distinct().Count());
    }
}
