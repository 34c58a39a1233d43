using Tidefang.Game.Core;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// The roster builds the chosen world's level while the player picks a shark, as a window does: the
/// shark picked at Select is the one that swims. The laboratory, built in one go, is not built ahead:
/// changing to it on the way lets the ocean's build go, and the laboratory loads as before.
/// </summary>
public sealed class LevelBuildAheadTests : MenuTest
{
    [Theory]
    [InlineData("OceanButton", "OceanButton", 3, true)]
    [InlineData("OceanButton", "LabratoryButton", 4, false)]
    public void The_level_built_on_the_roster_plays_the_shark_picked_at_Select(string firstWorld, string world, int sharkNumber, bool builtAhead)
    {
        LaunchMenu();
        // Loads that follow the clock, as in a window: headless hosts build nothing ahead.
        Headless.Host.Scenes.LoadsFollowClock = true;
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        OpenRosterOfLevel1(firstWorld);
        var scenes = Headless.Host.Scenes;
        var firstLevel = SceneNames.LevelOf(GlobalVariables.SelectedWorldType);
        Headless.StepUntil(() => scenes.BuildingAhead == firstLevel, $"the roster building {firstLevel} ahead");
        if (world != firstWorld)
        {
            // Back from the roster to the level page, back again to the worlds.
            TapButton("BackButton");
            Headless.StepSeconds(2f);
            TapButton("BackButton");
            Headless.StepSeconds(2f);
            OpenRosterOfLevel1(world);
        }
        var level = SceneNames.LevelOf(GlobalVariables.SelectedWorldType);
        if (builtAhead) Headless.StepUntil(() => scenes.IsBuiltAhead(level), $"{level} built ahead on the roster");
        else Assert.Null(scenes.BuildingAhead);

        var roster = SharkSelectionHandler.Instance!;
        for (var i = 0; i < sharkNumber - 1; i++) Record.Unlockedsharks[i + 1] = 1;
        while (roster.currentShark < sharkNumber - 1) roster.NextShark();
        Headless.Step();
        TapButton("SelectButton");
        // Loads that follow the clock take frames that depend on the machine: waited for in real time.
        Headless.StepUntil(() => scenes.Active.Name == level, $"{level} loaded after Select");

        var player = scenes.FindWithTag(SharkController.PlayerTag);
        Assert.NotNull(player);
        Assert.StartsWith($"Shark{sharkNumber}", player.Name);
        Assert.Null(scenes.BuildingAhead);
        Headless.StepSeconds(1f);
        Assert.True(player.ActiveInHierarchy && !player.IsDestroyed, "the shark did not stay in play");
    }

    private void OpenRosterOfLevel1(string world)
    {
        TapButton(world);
        Headless.StepSeconds(4f);
        TapButton("Level1");
        Headless.Step();
        Assert.True(SharkSelectionHandler.Instance!.SceneObject.ActiveSelf, "Level 1 did not open the roster");
    }
}
