/*
 * Checks what a win pays, shows, stars and unlocks, and that none of it is counted twice while the
 * page stays open. `NewWin` launches the menu, sets up a mission manager with a chosen score and
 * time left, and wires a bare page to fresh labels and star images. The tests then call `Open` and
 * compare the labels with `GlobalVariables.GameCash`, `Record` and `LevelStars`, which outlive the
 * page. The star tests also feed `LevelStars` directly, or through its stored comma-separated
 * list.
 */
using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The win page: score, time bonus, grand total paid once, stars and the next level unlocked.</summary>
public sealed class LevelCompletePageTests : MenuTest
{
    /// <summary>
    /// With 1000 s to a level, one percent of the time left is 10 s, so 50.9 % becomes 509 s.
    /// </summary>
    private const float LevelSeconds = 1000f;

    /// <summary>
    /// Kept so that a test can change the score after the page has opened.
    /// </summary>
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
        // The instance is assigned by hand, so the page finds this manager without depending on
        // the inactive object's own start-up.
        MissionManager.Instance = _targets;

        var root = new SceneObject("LevelCompletePage");
        // Inactive before the component is added, so the page stays closed until its labels and
        // stars are wired and a test calls `Open`.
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
        // 37 points show as 370. The 50.9 % left counts as 50 whole percent at ten coins each, so
        // the bonus is 500 and not 509, and the total is 870.
        Assert.Equal(("370", "500", "870"), (page.ScoreText!.Text, page.TimerBonusText!.Text, page.GrandTotal!.Text));
        Assert.Equal(870, GlobalVariables.GameCash);
        Assert.Equal(1, StarsLit(page));
        Assert.Equal(unlockedBefore + 1, Record.OceanUnlockedLevels);

        // Later target reports open the page again.
        _targets.CurrentGameScore = 90;
        // A recount would show 900 for the 90 points. The label, cash and unlocked levels must
        // keep the values of the first `Open`, because the page is still active.
        page.Open();
        page.Open();
        Assert.Equal(870, GlobalVariables.GameCash);
        Assert.Equal(unlockedBefore + 1, Record.OceanUnlockedLevels);
        Assert.Equal("370", page.ScoreText.Text);
    }

    /// <summary>
    /// The times sit at the edges of the thirds: 33.4 % is 1.002 thirds and lights one star, while
    /// 99.9 % is 2.997 and still lights two. The text drops the fraction, so 66.7 reads as 66 %.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "A star per third of the time left: 0 % left")]
    [InlineData(33.4f, 1, "A star per third of the time left: 33 % left")]
    [InlineData(66.7f, 2, "A star per third of the time left: 66 % left")]
    [InlineData(99.9f, 2, "A star per third of the time left: 99 % left")]
    [InlineData(100f, 3, "A star per third of the time left: 100 % left")]
    public void Each_third_of_the_time_left_lights_a_star_and_the_page_says_so(float percentLeft, int stars, string rule)
    {
        var page = NewWin(score: 1, percentLeft);
        page.StarRuleText = Text(page.SceneObject, "StarRule");
        page.Open();
        Assert.Equal(stars, StarsLit(page));
        Assert.Equal(rule, page.StarRuleText.Text);
        // Opening the page also records the stars for level 1, not just lights them.
        Assert.Equal(stars, LevelStars.Best(1));
    }

    [Fact]
    public void A_levels_best_stars_stay_after_a_worse_win_and_rise_after_a_better_one()
    {
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Ocean;
        NewWin(score: 1, percentLeft: 70f).Open();
        Assert.Equal(2, LevelStars.Best(1));

        LevelStars.Earned(1, 1);
        Assert.Equal(2, LevelStars.Best(1));
        // Level 4 is earned with nothing recorded for levels 2 and 3, so the gap must read as
        // zeros and the 3 must keep its place. Level 9, past the end of the list, reads as 0 too.
        LevelStars.Earned(4, 3);
        Assert.Equal([2, 0, 0, 3], Enumerable.Range(1, 4).Select(LevelStars.Best));
        Assert.Equal(0, LevelStars.Best(9));
    }

    [Fact]
    public void A_damaged_stars_list_counts_the_unreadable_levels_as_starless_and_says_so()
    {
        // Entries count by position: `x` is no number and 9 is more than three stars, so both read
        // as 0, while the last 1 still belongs to level 4.
        KeyValueStore.Current.SetString(PrefKeys.OceanLevelStars, "2,x,9,1");
        using var log = new LogCapture();

        Assert.Equal([2, 0, 0, 1], Enumerable.Range(1, 4).Select(LevelStars.Best));
        Assert.Contains(log.Lines, line => line.Contains("'x'", StringComparison.Ordinal));
    }

    [Fact]
    public void Three_wins_of_level_1_unlock_levels_2_3_and_4_of_the_world_played()
    {
        var page = NewWin(score: 5, percentLeft: 50f);
        // Set before the first `Open`, since the win is credited to the world selected at that
        // moment. The ocean must stay at 1.
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        for (var win = 0; win < 3; win++)
        {
            page.Open();
            // Without this the next `Open` would count as a repeat of the same win and unlock
            // nothing.
            page.IsActive = false; // the next game's page
        }
        Assert.Equal((1, 4), (Record.OceanUnlockedLevels, Record.LabratoryUnlockedLevels));

        Handler.levelSelectionPage!.OpenWorld(1);
        Headless.Step();
        Assert.Equal([true, true, true, true, false], Handler.levelSelectionPage.LevelButtons.Take(5).Select(b => b.Interactable));
    }
}
