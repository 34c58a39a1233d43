using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The win page: score, time bonus, grand total paid once, stars and the next level unlocked.</summary>
public sealed class LevelCompletePageTests : MenuTest
{
    private const float LevelSeconds = 1000f;

    private MissionManager _targets = null!;

    private LevelCompletePage NewWin(int score, float percentLeft)
    {
        LaunchMenu();
        // An inactive manager: only the score and the time left matter here.
        var managerObject = new SceneObject("MissionManager");
        managerObject.SetActive(false);
        _targets = managerObject.AddComponent<MissionManager>();
        _targets.levelTargets = [new MissionManager.LevelTargets { LevelTimer = LevelSeconds }];
        _targets.CurrentGameScore = score;
        _targets.targetTimevalue = percentLeft / 100f * LevelSeconds;
        MissionManager.Instance = _targets;

        var root = new SceneObject("LevelCompletePage");
        root.SetActive(false);
        var page = root.AddComponent<LevelCompletePage>();
        page.ScoreText = Text(root, "Score");
        page.TimerBonusText = Text(root, "Bonus");
        page.GrandTotal = Text(root, "Total");
        page.Stars = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Star{i}", root.Transform).AddComponent<Image>())];
        return page;
    }

    private static Label Text(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Label>();

    private static int StarsLit(LevelCompletePage page) => page.Stars.Count(s => s.Enabled);

    [Fact]
    public void A_win_shows_score_bonus_and_total_pays_the_total_once_and_unlocks_one_level()
    {
        var page = NewWin(score: 37, percentLeft: 50.9f);
        var unlockedBefore = Record.OceanUnlockedLevels;

        page.Open();
        Assert.Equal(("370", "500", "870"), (page.ScoreText!.Text, page.TimerBonusText!.Text, page.GrandTotal!.Text));
        Assert.Equal(870, GlobalVariables.GameCash);
        Assert.Equal(1, StarsLit(page));
        Assert.Equal(unlockedBefore + 1, Record.OceanUnlockedLevels);

        // Later target reports open the page again.
        _targets.CurrentGameScore = 90;
        page.Open();
        page.Open();
        Assert.Equal(870, GlobalVariables.GameCash);
        Assert.Equal(unlockedBefore + 1, Record.OceanUnlockedLevels);
        Assert.Equal("370", page.ScoreText.Text);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(33.4f, 1)]
    [InlineData(66.7f, 2)]
    [InlineData(99.9f, 2)]
    [InlineData(100f, 3)]
    public void Each_third_of_the_time_left_lights_a_star(float percentLeft, int stars)
    {
        var page = NewWin(score: 1, percentLeft);
        page.Open();
        Assert.Equal(stars, StarsLit(page));
    }

    [Fact]
    public void Three_wins_of_level_1_unlock_levels_2_3_and_4_of_the_world_played()
    {
        var page = NewWin(score: 5, percentLeft: 50f);
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        for (var win = 0; win < 3; win++)
        {
            page.Open();
            page.IsActive = false; // the next game's page
        }
        Assert.Equal((1, 4), (Record.OceanUnlockedLevels, Record.LabratoryUnlockedLevels));

        Handler.levelSelectionPage!.OpenWorld(1);
        Headless.Step();
        Assert.Equal([true, true, true, true, false], Handler.levelSelectionPage.LevelButtons.Take(5).Select(b => b.Interactable));
    }
}
