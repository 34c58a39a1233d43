using System.Globalization;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// The win page: score and time bonus make the grand total, which is paid into the balance once
/// per opening; a third of the time left earns each star; the world's next level unlocks.
/// </summary>
public sealed class LevelCompletePage : ResultPage
{
    /// <summary>Percent of the time left per star: three stars only with the full time left.</summary>
    public const float PercentPerStar = 33.333332f;

    public Label? ScoreText;
    public Label? TimerBonusText;
    public Label? GrandTotal;
    public Image[] Stars = [];

    /// <summary>How stars are earned, with the share of the time this win left, so a player sees how to earn more.</summary>
    public Label? StarRuleText;

    public override void ResetButtons()
    {
        base.ResetButtons();
        foreach (var star in Stars) star.Enabled = false;
    }

    /// <summary>Pays and unlocks once per opening; the rate or share prompt comes at the levels the configuration names.</summary>
    protected override void Opened()
    {
        SetDetailsOnBoard();
        if (PluginManager.Instance is not { } hub) return;
        var level = MissionManager.Instance!.selectedLevel + 1;
        hub.ShowRatePopUp(level);
        hub.ShowSharePopUp(level);
    }

    protected override void Report(PluginManager hub)
    {
        hub.ShowLevelCompletedInterstitialAd();
        hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Completed);
    }

    public void SetDetailsOnBoard()
    {
        var targets = MissionManager.Instance!;
        var score = targets.CurrentGameScore * 10;
        Show(ScoreText, score);
        var timeLeft = targets.GetTimerBonus;
        var timeBonus = (int)timeLeft * 10;
        Show(TimerBonusText, timeBonus);
        var total = score + timeBonus;
        Show(GrandTotal, total);
        GlobalVariables.AddCoins(total, false);
        var stars = (int)(timeLeft / PercentPerStar);
        for (var i = 0; i < stars && i < Stars.Length; i++) Stars[i].Enabled = true;
        if (StarRuleText is not null) StarRuleText.Text = StarRule(timeLeft);
        // Only the ocean's levels are won against the clock; the level selection shows their best.
        if (GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Ocean) LevelStars.Earned(targets.selectedLevel + 1, stars);
        UnlockAnotherLevel();
    }

    /// <summary>Every win unlocks one more level of the world played, whichever level it was.</summary>
    public void UnlockAnotherLevel()
    {
        var record = GameDataHandler.Instance!.GameData!;
        if (GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Labratory) record.LabratoryUnlockedLevels++;
        else record.OceanUnlockedLevels++;
    }

    public void home() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    public static string StarRule(float percentLeft) =>
        string.Create(CultureInfo.InvariantCulture, $"A star per third of the time left: {(int)percentLeft} % left");

    private static void Show(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
