/*
 * Records collected targets, shows the missions tab in the launched menu, and checks the rows and
 * the coins a claim pays. The counts live in the stored mission data, while the rows are looked up
 * on the page and read after a showing or a claim. A claim pays at once, but a new stage appears
 * only when the tab is shown again, so the order of recording, showing and claiming matters.
 */
using Tidefang.Game.Core;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Tests.UI;

/// <summary>The missions tab: progress, one payment per claim, and the next stage at the next showing.</summary>
public sealed class MissionListTests : MenuTest
{
    private MissionPage Page => Engine.SceneObject.FindObjectOfType<MissionPage>(includeInactive: true)!;

    private MissionPage.Mission Row(MissionData.collecttype kind) => Array.Find(Page.Missions, m => m.collecttype == kind)!;

    /// <summary>
    /// Switching the popup off and on and passing through tab 0 makes tab 1 come up afresh, which
    /// is the moment its rows are brought up to date.
    /// </summary>
    private void ShowList()
    {
        var popup = Handler.MenuPage!.MultiplePopupsPage!;
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        popup.SetActivePage(0);
        popup.SetActivePage(1);
        Headless.Step();
    }

    [Fact]
    public void Fifty_fish_can_be_claimed_once_and_the_next_showing_doubles_target_and_reward()
    {
        LaunchMenu();
        for (var i = 0; i < 50; i++) OceanMissionTargets.RecordCollected(MissionData.collecttype.fish);
        ShowList();
        // A second showing before the claim must leave the full bar and the offer as they were.
        ShowList();
        var fish = Row(MissionData.collecttype.fish);
        Assert.Equal((1f, true, "Claim"), (fish.BarImage.FillAmount, fish.ClaimButton.Interactable, fish.ButtonLabel!.Text));

        Page.OnMissionClaimClick(MissionData.collecttype.fish);
        // The repeated click must pay nothing: the cash stays at 500 instead of reaching 1000.
        Page.OnMissionClaimClick(MissionData.collecttype.fish);
        Assert.Equal(500, GlobalVariables.GameCash);
        Assert.Equal((false, "Claimed"), (fish.ClaimButton.Interactable, fish.ButtonLabel.Text));

        ShowList();
        // The bar is back at 0, not at a half, so the 50 fish already paid for do not count
        // towards the new 100.
        Assert.Equal(("100", "1000", 0f, false), (fish.MissionCount.Text, fish.RewardAmountText.Text, fish.BarImage.FillAmount, fish.ClaimButton.Interactable));
        Assert.Equal(500, GlobalVariables.GameCash);
    }

    [Fact]
    public void A_claimed_skull_zone_stays_claimed_and_keeps_counting()
    {
        LaunchMenu();
        for (var i = 0; i < 4; i++) OceanMissionTargets.RecordCollected(MissionData.collecttype.skullzone);
        ShowList();
        Page.OnMissionClaimClick(MissionData.collecttype.skullzone);
        OceanMissionTargets.RecordCollected(MissionData.collecttype.skullzone);
        ShowList();
        var skull = Row(MissionData.collecttype.skullzone);
        // The row still names its target of 4, while the stored count below has gone on to 5.
        Assert.Equal(("4", false, "Claimed"), (skull.MissionCount.Text, skull.ClaimButton.Interactable, skull.ButtonLabel!.Text));
        Assert.Equal(5, OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData).mdata[1].collectedtargets);
        Assert.Equal(500, GlobalVariables.GameCash);
    }
}
