/*
 * Checks the ocean mission catalogue, which is kept as one JSON text in
 * GlobalVariables.GameOceanMissionData. Tests of the stored path call the static RecordCollected
 * and then parse that text again through Record, while tests of the mission rules build an
 * OceanMissionTargets in memory and call InitializeMissions before adding to it.
 * CompletedAndClaimed brings a mission to the point where a next stage can be asked for. The
 * stored text is static state, so a GameWorld is created for each test case and disposed after it.
 */
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;
using static Tidefang.Game.Core.MissionData.collecttype;

namespace Tidefang.Game.Tests.Missions;

public sealed class OceanMissionCatalogueTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The golden file holds one record per line; the stored text is the same without line breaks.
    private static string FreshCatalogueText() =>
        string.Concat(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Missions", "FreshOceanCatalogue.json")));

    /// <summary>
    /// Parses the stored text anew on each call, so a record fetched earlier keeps its old counts
    /// and has to be fetched again after RecordCollected. Single throws if the kind is missing or
    /// listed twice.
    /// </summary>
    private static MissionData Record(MissionData.collecttype kind) =>
        OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData).mdata.Single(m => m.colltype == kind);

    [Fact]
    public void First_read_after_a_fresh_install_stores_and_returns_the_full_catalogue()
    {
        Assert.Equal("", _world.Record.MissionAchKey);

        var first = GlobalVariables.GameOceanMissionData;

        Assert.Equal(FreshCatalogueText(), first);
        Assert.Equal(first, _world.Record.MissionAchKey);
        // Asks for the same string instance, so a getter that rebuilt an equal text on the second
        // read would fail here.
        Assert.Same(first, GlobalVariables.GameOceanMissionData);
    }

    [Fact]
    public void Fifty_fish_complete_the_fish_mission_and_the_fifty_first_counts_on()
    {
        // Stops one short of the target of 50, so that the next single call is the one that
        // completes the mission.
        for (var i = 0; i < 49; i++) OceanMissionTargets.RecordCollected(fish);
        Assert.False(Record(fish).istargetcompleted);

        OceanMissionTargets.RecordCollected(fish);
        var afterFifty = Record(fish);
        Assert.True(afterFifty.istargetcompleted);
        Assert.Equal(50, afterFifty.collectedtargets);

        OceanMissionTargets.RecordCollected(fish);
        var afterFiftyOne = Record(fish);
        // Completion neither caps nor resets the counters, and another kind's record stays
        // untouched.
        Assert.Equal(51, afterFiftyOne.collectedtargets);
        Assert.Equal(51, afterFiftyOne.totalcollected);
        Assert.Equal(0, Record(octopus).collectedtargets);
    }

    [Fact]
    public void Adding_reports_completion_only_once_the_target_is_reached()
    {
        var catalogue = new OceanMissionTargets();
        catalogue.InitializeMissions();

        // The skull zone mission needs four entries: totals of 1, 2 and 3 return false, the fourth
        // returns true. One diamond is enough.
        Assert.False(catalogue.AddCollectable(skullzone, 1));
        Assert.False(catalogue.AddCollectable(skullzone, 1));
        Assert.False(catalogue.AddCollectable(skullzone, 1));
        Assert.True(catalogue.AddCollectable(skullzone, 1));
        Assert.True(catalogue.AddCollectable(Diamond, 1));
    }

    /// <summary>
    /// The multiplier applies to the catalogue's own target: 50 fish become 100 with 2 and 150 with
    /// 3. The reward does not follow the multiplier, being 1000 in both fish rows.
    /// </summary>
    [Theory]
    [InlineData(fish, 2, 100, 1000)]
    [InlineData(fish, 3, 150, 1000)]
    [InlineData(human, 2, 6, 1200)]
    [InlineData(octopus, 2, 20, 1000)]
    [InlineData(crab, 2, 20, 1000)]
    [InlineData(starfish, 2, 20, 1000)]
    [InlineData(turtle, 2, 20, 1000)]
    public void Next_stage_of_an_eating_mission_multiplies_the_target_and_doubles_the_reward(
        MissionData.collecttype kind, int multiplier, int target, int reward)
    {
        var mission = CompletedAndClaimed(kind);

        Assert.True(mission.IncrementNextMission(multiplier));

        Assert.Equal((target, 0, 0, reward, false, false),
            (mission.targetcount, mission.collectedtargets, mission.totalcollected, mission.reward, mission.istargetcompleted, mission.IsAlreadyClaimed));
    }

    [Theory]
    [InlineData(skullzone)]
    [InlineData(Pot)]
    [InlineData(MagicStick2)]
    public void Skull_zone_and_item_missions_have_no_next_stage(MissionData.collecttype kind)
    {
        var mission = CompletedAndClaimed(kind);
        // Taken before the call because IncrementNextMission changes the mission in place; equal
        // text afterwards shows that a refusal left the serialized values alone.
        var before = Json(mission);

        Assert.False(mission.IncrementNextMission(2));
        Assert.Equal(before, Json(mission));
    }

    /// <summary>
    /// These records are built directly, so their targets need not match the catalogue: crab shows
    /// 20 here, but starts at 10 there.
    /// </summary>
    [Theory]
    [InlineData(fish, 50, "Eat 50 Fishes")]
    [InlineData(octopus, 10, "Eat 10 Octopus")]
    [InlineData(skullzone, 4, "Enter in to skullzone for 4 time/s")]
    [InlineData(crab, 20, "Eat 20 Crabs")]
    [InlineData(starfish, 10, "Eat 10 starfishes")]
    [InlineData(turtle, 10, "Eat 10 turtles")]
    [InlineData(human, 3, "Kill 3 human")]
    [InlineData(Diamond, 1, "")]
    public void Display_text_names_the_target(MissionData.collecttype kind, int target, string text) =>
        Assert.Equal(text, new MissionData(kind, target, true, 500).GetDisplayText());

    [Fact]
    public void Keys_missing_from_a_stored_record_read_as_zero_and_false()
    {
        var read = OceanMissionTargets.GetMissionData("""{"mdata":[{"colltype":3,"reward":700}]}""");

        var crabRecord = Assert.Single(read.mdata);
        Assert.Equal((crab, 0, 0, 0, false, false, 700, false),
            (crabRecord.colltype, crabRecord.targetcount, crabRecord.collectedtargets, crabRecord.totalcollected,
             crabRecord.inctarget, crabRecord.istargetcompleted, crabRecord.reward, crabRecord.IsAlreadyClaimed));
    }

    /// <summary>
    /// Being valid JSON is not enough: an unknown kind, a null entry, an empty or absent list and a
    /// bare null are turned down just like broken text.
    /// </summary>
    [Theory]
    [InlineData("mdata: fish 12")]
    [InlineData("""{"mdata":[{"colltype":0,"targetcount":50""")]
    [InlineData("""{"mdata":[{"colltype":99}]}""")]
    [InlineData("""{"mdata":[null]}""")]
    [InlineData("""{"mdata":[]}""")]
    [InlineData("{}")]
    [InlineData("null")]
    public void A_stored_text_that_is_no_catalogue_is_logged_whole_and_replaced_by_a_fresh_one(string stored)
    {
        using var log = new LogCapture();
        GlobalVariables.GameOceanMissionData = stored;

        OceanMissionTargets.RecordCollected(fish);

        Assert.Contains(log.Lines, line => line.Contains("Ocean missions", StringComparison.Ordinal) && line.EndsWith(stored, StringComparison.Ordinal));
        // Built from the golden text plus one fish, so the item whose recording uncovered the bad
        // text must still be counted in the replacement.
        var expected = OceanMissionTargets.GetMissionData(FreshCatalogueText());
        expected.AddCollectable(fish, 1);
        Assert.Equal(expected.GetJsonString(), GlobalVariables.GameOceanMissionData);
        Assert.Equal(0, Record(human).collectedtargets);
    }

    private static MissionData CompletedAndClaimed(MissionData.collecttype kind)
    {
        var catalogue = new OceanMissionTargets();
        catalogue.InitializeMissions();
        // The loop below ends only because AddCollectable updates this very instance in the
        // catalogue's list; a copy would never show completion.
        var mission = catalogue.mdata.Single(m => m.colltype == kind);
        while (!mission.istargetcompleted) catalogue.AddCollectable(kind, 1);
        mission.IsAlreadyClaimed = true;
        return mission;
    }

    private static string Json(MissionData mission) => OceanMissionJson.Records.Serialize(mission);
}
