using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

/// <summary>
/// The missions tab of the menu's popup: each row shows an ocean mission's target, reward and
/// progress, pays the reward of a completed mission once, and at the next showing starts the
/// next stage (double target, double reward) of a claimed activity mission.
/// </summary>
public sealed partial class MissionPage : Component
{
    public const int NextStageMultiplier = 2;

    public Mission[] Missions = [];
    public OceanMissionTargets missionTargets = new();

    protected override void OnEnable() => UpdateMissions();

    public void UpdateMissions()
    {
        missionTargets = OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData);
        Log.Info(missionTargets.GetJsonString());
        foreach (var row in Missions)
        {
            var record = RecordOf(row.collecttype);
            if (record is null) continue;
            row.MissionCount.Text = record.targetcount.ToString(CultureInfo.InvariantCulture);
            row.RewardAmountText.Text = record.reward.ToString(CultureInfo.InvariantCulture);
            var progress = Progress(record);
            row.BarImage.FillAmount = MathF.Min(1f, progress);
            var id = record.colltype;
            row.ClaimButton.OnClick.RemoveAllListeners();
            row.ClaimButton.OnClick.AddListener(() => OnMissionClaimClick(id));

            if (record.IsAlreadyClaimed) ShowClaimed(row);
            else if (progress >= 1f)
            {
                row.ClaimButton.Interactable = true;
                SetLabel(row, "Claim");
            }
            else row.ClaimButton.Interactable = false;

            if (progress >= 1f && record.IsAlreadyClaimed && IncrementMission(id))
            {
                // The restarted stage is at zero and unclaimed, so this second pass starts no other.
                UpdateMissions();
                return;
            }
        }
    }

    public void OnMissionClaimClick(MissionData.collecttype id)
    {
        var row = RowOf(id);
        var record = row is null ? null : RecordOf(id);
        if (row is null || record is null) return;
        // The button is only live for a finished, unpaid mission; a stray second call must not pay twice.
        if (record.IsAlreadyClaimed || Progress(record) < 1f)
        {
            Log.Warning($"Missions: '{id}' is not ready to be claimed; nothing is paid.");
            return;
        }
        GlobalVariables.AddCoins(record.reward, false);
        record.IsAlreadyClaimed = true;
        ShowClaimed(row);
        Store();
    }

    /// <summary>Starts the next stage of the mission <paramref name="id"/>; false (and the row stays claimed) for missions that have none.</summary>
    public bool IncrementMission(MissionData.collecttype id)
    {
        var row = RowOf(id);
        var record = row is null ? null : RecordOf(id);
        if (row is null || record is null) return false;
        var next = record.IncrementNextMission(NextStageMultiplier);
        if (next)
        {
            row.MissionCount.Text = record.targetcount.ToString(CultureInfo.InvariantCulture);
            row.RewardAmountText.Text = record.reward.ToString(CultureInfo.InvariantCulture);
            row.BarImage.FillAmount = 0f;
        }
        else ShowClaimed(row);
        Store();
        return next;
    }

    public void PlayButtonClicked()
    {
        GlobalVariables.IsSpecialEvent = false;
        SceneSwitch.ThroughLoading(SceneNames.SharkSelection);
    }

    private MissionData? RecordOf(MissionData.collecttype id) => Array.Find(missionTargets.mdata, m => m.colltype == id);

    private Mission? RowOf(MissionData.collecttype id) => Array.Find(Missions, m => m.collecttype == id);

    /// <summary>Share of the target reached; a target of zero or less counts as reached.</summary>
    private static float Progress(MissionData record) =>
        record.targetcount > 0 ? (float)record.collectedtargets / record.targetcount : 1f;

    private static void ShowClaimed(Mission row)
    {
        row.ClaimButton.Interactable = false;
        SetLabel(row, "Claimed");
    }

    private static void SetLabel(Mission row, string text)
    {
        if (row.ButtonLabel is { } label) label.Text = text;
    }

    private void Store() => GlobalVariables.GameOceanMissionData = missionTargets.GetJsonString();
}
