/*
 * Plays the daily bonus through the real menu scene: each visit loads the scene, waits for the
 * bonus page, then taps its buttons and checks cash, labels and the stored step. The first visit
 * of a fresh install goes to the welcome gift, so tests that need the ladder visit twice. Two
 * times run apart here: stepping the headless host moves animations and delays, while the manual
 * clock decides which step is offered.
 */
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The daily ladder and the welcome gift across menu visits, with the clock moved by hours and days.</summary>
public sealed class DailyBonusTests : MenuTest
{
    private bool _launched;

    private ManualClock Clock => (ManualClock)Engine.Device.Clock.Current;

    /// <summary>
    /// Looked up on each use, so after a new visit it gives the page that is current then.
    /// </summary>
    private static DailyBonusPage Daily => DailyBonusPage.Instance!;

    /// <summary>A menu visit that waits for the page to open 5 s after the scene starts.</summary>
    private void Visit()
    {
        // The app is launched once per test; later visits reload the menu scene, so the store and
        // the manual clock carry over.
        if (!_launched) LaunchMenu(dailyBonus: true);
        else Headless.Host.Scenes.LoadScene(SceneNames.MenuScene);
        _launched = true;
        Headless.StepSeconds(6.5f);
    }

    /// <summary>
    /// Index of the first claimable step, counted from 0 (DAY 1 is 0), or -1 when none can be
    /// claimed.
    /// </summary>
    private int Claimable() => Daily.ClaimButtons.FindIndex(b => b.Interactable);

    private void Claim(int step)
    {
        var button = Daily.ClaimButtons[step];
        Headless.Tap(button.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void A_fresh_install_shows_the_welcome_gift_once_then_day_1_on_the_next_visit()
    {
        Visit();
        var welcome = Daily.WelcomeBonus!;
        Assert.True(welcome.SceneObject.ActiveSelf);
        Assert.False(Daily.SceneObject.ActiveSelf);
        TapButton("WelcomeClaimButton");
        Assert.Equal(500, GlobalVariables.GameCash);
        // The coins are paid at the tap, but the gift stays up for a while: still there after 0.8
        // s, gone by 1.8 s.
        Headless.StepSeconds(0.8f);
        Assert.True(welcome.SceneObject.ActiveSelf);
        Headless.StepSeconds(1f);
        Assert.False(welcome.SceneObject.ActiveSelf);

        Visit();
        Assert.False(Daily.WelcomeBonus!.SceneObject.ActiveSelf);
        Assert.True(Daily.SceneObject.ActiveSelf);
        Assert.Equal(0, Claimable());
        Assert.Equal(("DAY 1", "500"), (Daily.DayText[0].Text, Daily.DayPrices[0].Text));
    }

    [Fact]
    public void Every_step_of_the_ladder_shows_its_day_and_amount_and_only_the_offered_one_can_be_claimed()
    {
        // Three steps already claimed, the last one 25 hours ago, so index 3 (DAY 4) is due and
        // indexes 0 to 2 must read as claimed.
        KeyValueStore.Current.SetInt(PrefKeys.DayKey, 3);
        KeyValueStore.Current.SetString(PrefKeys.DailyCoins, DayStamp.ToText(Clock.Now.DateTime.AddHours(-25)));
        KeyValueStore.Current.Save();
        LaunchMenu(dailyBonus: true);
        // Set after the launch but before the page opens at 5 s, so this first visit shows the
        // ladder instead of the welcome gift.
        Record.GameFirstTimeOpened = false;
        _launched = true;
        Headless.StepSeconds(6.5f);

        string[] days = ["DAY 1", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6", "DAY 7+"];
        string[] amounts = ["500", "1000", "1500", "2000", "2500", "3000", "3500"];
        Assert.Equal(days, Daily.DayText.Select(Shown));
        Assert.Equal(amounts, Daily.DayPrices.Select(Shown));
        // A button counts as claimable only if it is both interactable and visible.
        Assert.Equal([false, false, false, true, false, false, false], Daily.ClaimButtons.Select(b => b.Interactable && b.GetComponent<Engine.UI.RectTransform>()!.IsVisible));
        Assert.Equal([true, true, true, false, false, false, false], Daily.RewardClaimedTexts.Select(t => t.ActiveInHierarchy));
    }

    [Fact]
    public void The_ladder_opens_with_the_keys_on_the_offered_day_so_Enter_alone_claims_it()
    {
        Visit();
        Visit();
        Assert.Same(Daily.ClaimButtons[0], PageStack.Instance!.Focused);

        Headless.Host.Input.TapKey(Engine.Input.Key.Enter);
        Headless.StepSeconds(0.5f);
        Assert.Equal(500, GlobalVariables.GameCash);
    }

    /// <summary>A label's text if the player can see it, else nothing.</summary>
    private static string Shown(Engine.UI.Label label) => label.GetComponent<Engine.UI.RectTransform>()!.IsVisible ? label.Text : "";

    /// <summary>
    /// Hours since the claim, and the index then offered; -1 means the page stays closed. 24 hours
    /// is already enough, and 47 still offers the same step.
    /// </summary>
    [Theory]
    [InlineData(23, -1)]
    [InlineData(24, 1)]
    [InlineData(47, 1)]
    public void After_claiming_day_1_the_next_step_waits_a_full_day_from_the_claim(double hours, int offered)
    {
        Visit();
        Visit();
        Claim(0);
        Assert.Equal(500, GlobalVariables.GameCash);
        Clock.AdvanceHours(hours);
        Visit();
        Assert.Equal(offered >= 0, Daily.SceneObject.ActiveSelf);
        if (offered >= 0) Assert.Equal(offered, Claimable());
    }

    [Fact]
    public void A_claim_at_the_same_instant_as_the_next_visit_does_not_restart_the_ladder()
    {
        Visit();
        Visit();
        Claim(0);
        // No time has passed since the claim, so nothing is offered and the stored step must stay
        // at 1 rather than fall back to 0.
        Visit();
        Assert.Equal(1, KeyValueStore.Current.GetInt(PrefKeys.DayKey));
        Assert.False(Daily.openThis);
    }

    [Fact]
    public void Day_6_announces_day_7_plus_which_then_repeats_and_closes_the_page_at_once_when_claimed()
    {
        Visit();
        for (var step = 0; step < 6; step++)
        {
            Visit();
            Assert.Equal(step, Claimable());
            Claim(step);
            // Moves the clock but steps no frames, so the page from the last claim is still open
            // and animating after the loop.
            Clock.AdvanceDays(1);
        }
        // Six claimed steps turn green one by one (0.65 s each), then tomorrow's step shows for 3.5 s.
        Headless.StepSeconds(5.5f);
        Assert.True(Daily.GetTomorrowTexts[6].ActiveSelf);
        Assert.Equal("DAY 7+", Daily.DayText[6].Text);
        Assert.All(Daily.RewardClaimedTexts.Take(6), t => Assert.True(t.ActiveSelf));
        // The turning takes 6 × 0.65 = 3.9 s and the announcement lasts until about 7.4 s, so 5.5
        // s falls inside it and 9.5 s is past its end.
        Headless.StepSeconds(4f);
        Assert.False(Daily.SceneObject.ActiveSelf);
        // Read after the first six claims, so the final sum counts just the two repeats of 3500.
        var cash = GlobalVariables.GameCash;

        for (var day = 0; day < 2; day++)
        {
            Visit();
            Assert.Equal(6, Claimable());
            Claim(6);
            Headless.StepSeconds(0.6f);
            Assert.False(Daily.SceneObject.ActiveSelf);
            Clock.AdvanceDays(1);
        }
        Assert.Equal(cash + 2 * 3500, GlobalVariables.GameCash);
    }

    [Fact]
    public void An_offered_step_left_unclaimed_is_lost()
    {
        Visit();
        Visit();
        Claim(0);
        Clock.AdvanceDays(1);
        Visit();
        Assert.Equal(1, Claimable());
        // Now 48 hours after the one claim: the offer moves on to index 2 although index 1 was
        // never claimed.
        Clock.AdvanceDays(1);
        Visit();
        Assert.Equal(2, Claimable());
    }

    [Fact]
    public void An_unreadable_claim_moment_is_logged_and_offers_the_next_step()
    {
        Visit();
        Visit();
        Claim(0);
        // The clock does not move in this test, so a readable moment would offer nothing; index 1
        // can only come from the fallback.
        KeyValueStore.Current.SetString(PrefKeys.DailyCoins, "yesterday-ish");
        using var log = new LogCapture();
        Visit();
        Assert.Equal(1, Claimable());
        Assert.Contains(log.Lines, l => l.Contains("cannot be read"));
    }
}
