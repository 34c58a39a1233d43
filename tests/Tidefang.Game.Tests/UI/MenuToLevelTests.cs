using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// The road from the menu into a level and back: world, level, shark, loading, the ocean, eating
/// its fish through the shark's mouth, the win page's Continue, and the menu with the pay and the
/// next level, kept in the save file on disk.
/// </summary>
public sealed class MenuToLevelTests : MenuTest
{
    private const float LoadingSeconds = 3f;

    [Fact]
    public void Winning_ocean_level_1_from_the_menu_pays_its_coins_and_unlocks_level_2_in_the_menu_and_on_disk()
    {
        LaunchMenu();
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton("OceanButton");
        Headless.StepSeconds(4f);
        TapButton("Level1");
        Headless.Step();
        Assert.True(SharkSelectionHandler.Instance!.SceneObject.ActiveSelf, "Level 1 did not open the roster");

        TapButton("SelectButton");
        Headless.Step(2);
        AssertScene(SceneNames.Loading, "Select on the roster");
        Headless.StepSeconds(LoadingSeconds);
        AssertScene(SceneNames.OceanScene, "Loading after the roster");
        Assert.Equal((1, 1, GlobalVariables.WorldType.Ocean), (GlobalVariables.SelectedShark, GlobalVariables.SelectedOceanLevel, GlobalVariables.SelectedWorldType));

        var coinsBefore = GlobalVariables.GameCash;
        var targets = MissionManager.Instance!;
        var fish = targets.AllTargets.Single(t => t._TargetType == TargetDetails.TargetType.Fish);
        for (var eaten = 0; eaten < fish.TotalTarget; eaten++) FeedOneFlockFish();
        Assert.True(targets.CheckForLevelComplete, $"{fish.TotalCollected} of {fish.TotalTarget} fish counted after as many bites");
        Headless.StepSeconds(3f);

        var win = SceneObject.FindObjectOfType<LevelCompletePage>()!;
        Assert.True(Shows(win.SceneObject), "The level-complete page did not open after the last fish");
        var paid = int.Parse(win.GrandTotal!.Text, CultureInfo.InvariantCulture);
        Assert.True(paid > 0, "The win paid nothing");
        Assert.Equal(coinsBefore + paid, GlobalVariables.GameCash);

        TapButton("NextButton");
        // The menu builds in one step, so the loading scene shows for a frame or two only.
        Headless.Step();
        AssertScene(SceneNames.Loading, "Continue on the level-complete page");
        Headless.StepSeconds(LoadingSeconds);
        AssertScene(SceneNames.MenuScene, "Loading after the win");
        Headless.StepSeconds(3f);
        Assert.True(Shows(Handler.MenuPage!.SceneObject), "Coming back from play did not land on the main menu page");
        Assert.Equal(coinsBefore + paid, GlobalVariables.GameCash);
        Assert.Equal(2, Record.OceanUnlockedLevels);

        TapButton("OceanButton");
        Headless.StepSeconds(4f);
        Assert.True(Level(2).Interactable, "Level 2 is still locked on the ocean's level page");
        Assert.False(Level(3).Interactable, "Level 3 opened too");

        var saved = new SaveFile(SavePath).Load()?.Data;
        Assert.NotNull(saved);
        Assert.Equal((coinsBefore + paid, 2), (saved.CashPref, saved.OceanUnlockedLevels));
    }

    private void AssertScene(string expected, string after) =>
        Assert.True(Headless.Host.Scenes.Active.Name == expected, $"{after} led to '{Headless.Host.Scenes.Active.Name}', not '{expected}'");

    private static Button Level(int number) => SceneObject.Find($"Level{number}")!.GetComponent<Button>()!;

    /// <summary>Holds a fish of one of the scene's flocks at the shark's mouth until the mouth has taken it.</summary>
    private void FeedOneFlockFish()
    {
        var mouth = GameManager.instance!.sharkController!.EatablePoint!;
        var fish = SceneObject.FindObjectsWithTag(MEatable.EatableTag)
            .FirstOrDefault(o => o.Transform.Parent?.SceneObject.GetComponent<AIFlockGenerator>() is not null);
        Assert.True(fish is not null, "The ocean has no flock fish left to eat");
        for (var frames = 0; fish.Transform.Parent != mouth.Transform; frames++)
        {
            Assert.True(frames < 30, $"The mouth never took '{fish.Name}'");
            fish.Transform.Position = mouth.Transform.Position;
            Headless.Step();
        }
    }
}
