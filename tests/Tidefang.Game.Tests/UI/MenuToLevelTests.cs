using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The road from the menu into a level: world, level, shark, loading, the ocean, and winning it.</summary>
public sealed class MenuToLevelTests : MenuTest
{
    [Fact]
    public void Menu_ocean_level_1_first_shark_loads_the_ocean_with_that_choice_and_eating_its_fish_wins_it()
    {
        LaunchMenu();
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton("OceanButton");
        Headless.StepSeconds(4f);
        TapButton("Level1");
        Headless.Step();
        Assert.True(SharkSelectionHandler.Instance!.SceneObject.ActiveSelf);

        TapButton("SelectButton");
        Headless.Step(2);
        Assert.Equal(SceneNames.Loading, Headless.Host.Scenes.Active.Name);
        Headless.StepSeconds(3f);
        Assert.Equal(SceneNames.OceanScene, Headless.Host.Scenes.Active.Name);
        Assert.Equal((1, 1, GlobalVariables.WorldType.Ocean), (GlobalVariables.SelectedShark, GlobalVariables.SelectedOceanLevel, GlobalVariables.SelectedWorldType));

        var targets = MissionManager.Instance!;
        var fish = targets.AllTargets.Single(t => t._TargetType == TargetDetails.TargetType.Fish);
        for (var eaten = 0; eaten < fish.TotalTarget; eaten++) targets.CheckAndIncreamentTarget(TargetDetails.TargetType.Fish, 1);
        Headless.Step();
        Assert.True(targets.CheckForLevelComplete);
        Assert.False(targets.startTimer);

        // The ocean scene has no level-complete page yet (MissionManager.LevelCompletePage is
        // unset), so the win pays nothing and nothing leads back to the menu. Once it is there,
        // this goes on: tap its next button, land on the menu through "Loading", and find the
        // coins paid and level 2 unlocked both in the record and in the save file on disk.
    }
}
