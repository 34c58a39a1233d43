using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>The profile tab: lifetime coins, sharks owned and how much of the event shark is assembled.</summary>
public sealed class ProfilePage : Component
{
    public const float PieceShare = 0.125f;

    public Label? LevelText;
    public Label? TotalEarnedCoins;
    public Label? TotalUnlockSharks;
    public Image? AchievementProgress;
    public Image? EventProgress;
    public Image? MissionProgress;

    /// <summary>The signed-in player's name, or "Player" for a guest.</summary>
    public Label? PlayerNameText;

    protected override void OnEnable() => UpdateProfileValues();

    public void UpdateProfileValues()
    {
        var record = GameDataHandler.Instance?.GameData;
        if (record is null) return;
        if (TotalEarnedCoins is not null) TotalEarnedCoins.Text = record.TotalCoinsEarned.ToString(CultureInfo.InvariantCulture);
        if (EventProgress is not null) EventProgress.FillAmount = CollectedPieces() * PieceShare;
        if (PlayerNameText is not null) PlayerNameText.Text = LoginHandler.GetName();
        if (TotalUnlockSharks is not null) TotalUnlockSharks.Text = record.Unlockedsharks.Count(s => s == 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The event shark's pieces earned so far; an unreadable event record is logged and counts none.</summary>
    private static int CollectedPieces()
    {
        var text = GlobalVariables.GameEventAchData;
        if (!CoreJson.Records.TryDeserialize<GameSData>(text, out var data, out var error) || data.SharkData is null)
        {
            Log.Warning($"Profile: the event record cannot be read ({error}); showing no pieces. The stored text was: {text}");
            return 0;
        }
        var s = data.SharkData;
        int[] pieces = [s.b1, s.b2, s.b3, s.b4, s.b5, s.b6, s.b7, s.b8];
        return pieces.Count(p => p == 1);
    }
}
