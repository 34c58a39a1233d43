/*
 * Opens the main menu at chosen moments just before a Saturday and reads the event button and its
 * countdown. The manual clock fixes the wait when the menu opens; after that the text counts down
 * as frames are stepped. At zero the date is checked again, so a test that crosses midnight has to
 * move both.
 */
using Tidefang.Engine.Device;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The main menu's countdown to the next event day (Saturdays).</summary>
public sealed class EventTimerTests : MenuTest
{
    // Friday 2026-12-18 at 21:57: Saturday midnight is 2 hours and 3 minutes away.
    private static readonly DateTimeOffset FridayEvening = new(2026, 12, 18, 21, 57, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// The clock is replaced after the launch but before the title is left, so the menu's first
    /// check already sees the given moment.
    /// </summary>
    private MenuPage OpenMenuAt(DateTimeOffset now)
    {
        LaunchMenu();
        Clock.Current = new ManualClock(now);
        Handler.ContinueFromTitle();
        Headless.Step();
        return Handler.MenuPage!;
    }

    [Theory]
    [InlineData(-1, "Opens in 1 d 2 h")]
    [InlineData(0, "Opens in 2 h 3 m")]
    public void The_closed_button_tells_the_wait_in_its_two_largest_units(int days, string shown)
    {
        // A day earlier the wait is 26 h 3 m, shown as 1 d 2 h with the minutes dropped.
        var menu = OpenMenuAt(FridayEvening.AddDays(days));

        Assert.Equal(shown, menu.EventTimerText!.Text);
        Assert.False(menu.EventButton!.Interactable);
    }

    [Fact]
    public void Under_an_hour_the_timer_counts_down_a_second_per_second()
    {
        // 33 minutes before Saturday.
        var menu = OpenMenuAt(FridayEvening.AddMinutes(90));
        Assert.Equal("Opens in 33 m 0 s", menu.EventTimerText!.Text);

        Headless.StepSeconds(1f);
        Assert.Equal("Opens in 32 m 59 s", menu.EventTimerText.Text);
        // A one-second wait ends on the first frame at or past it, so ten seconds hold nine or ten ticks.
        Headless.StepSeconds(10f);
        Assert.Contains(menu.EventTimerText.Text, new[] { "Opens in 32 m 49 s", "Opens in 32 m 50 s" });
    }

    /// <summary>
    /// Leading zero units are skipped and at most two are shown, so an empty wait still reads "0
    /// s".
    /// </summary>
    [Theory]
    [InlineData(2, 16, 43, 26, "2 d 16 h")]
    [InlineData(0, 16, 43, 26, "16 h 43 m")]
    [InlineData(0, 0, 43, 26, "43 m 26 s")]
    [InlineData(0, 0, 0, 26, "26 s")]
    [InlineData(0, 0, 0, 0, "0 s")]
    public void A_wait_reads_in_its_two_largest_units(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, CountdownText.Of(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void At_zero_the_check_runs_again_and_on_the_event_day_shows_Today_and_enables_the_button()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 18, 23, 59, 58, TimeSpan.FromHours(1)));
        LaunchMenu();
        Clock.Current = clock;
        Handler.ContinueFromTitle();
        Headless.Step();
        var menu = Handler.MenuPage!;
        Assert.Equal("Opens in 2 s", menu.EventTimerText!.Text);

        // The clock goes to 00:00:01 on Saturday before the two-second countdown runs out;
        // otherwise the check at zero would still find Friday.
        clock.Advance(TimeSpan.FromSeconds(3));
        Headless.StepSeconds(2.1f);
        Assert.Equal("Today", menu.EventTimerText.Text);
        Assert.True(menu.EventButton!.Interactable);
    }
}
