using System.Globalization;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The win page: score and time bonus make the grand total, which is paid into the balance once
/// per opening; a third of the time left earns each star; the world's next level unlocks.
/// </summary>
public sealed class LevelCompletePage : PopInPage, IPopInPage
{
    /// <summary>Percent of the time left per star: three stars only with the full time left.</summary>
    public const float PercentPerStar = 33.333332f;

    public Label? ScoreText;
    public Label? TimerBonusText;
    public Label? GrandTotal;
    public Image[] Stars = [];

    public override void ResetButtons()
    {
        base.ResetButtons();
        foreach (var star in Stars) star.Enabled = false;
    }

    protected override void Opened() => SetDetailsOnBoard();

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
        UnlockAnotherLevel();
    }

    /// <summary>Every win unlocks one more level of the world played, whichever level it was.</summary>
    public void UnlockAnotherLevel()
    {
        var record = GameDataHandler.Instance!.GameData!;
        if (GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Labratory) record.LabratoryUnlockedLevels++;
        else record.OceanUnlockedLevels++;
    }

    public void NextButton() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    public void home() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    private static void Show(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
