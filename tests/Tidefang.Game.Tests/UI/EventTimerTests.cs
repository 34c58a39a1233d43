using Tidefang.Engine.Device;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The main menu's countdown to the next event day (Saturdays).</summary>
public sealed class EventTimerTests : MenuTest
{
    // Friday 2026-12-18 at 21:57: Saturday midnight is 2 hours and 3 minutes away.
    private static readonly DateTimeOffset FridayEvening = new(2026, 12, 18, 21, 57, 0, TimeSpan.FromHours(1));

    private MenuPage OpenMenuAt(DateTimeOffset now)
    {
        LaunchMenu();
        Clock.Current = new ManualClock(now);
        Handler.ContinueFromTitle();
        Headless.Step();
        return Handler.MenuPage!;
    }

    [Fact]
    public void The_timer_shows_days_hours_minutes_and_seconds_and_counts_down_a_second_per_second()
    {
        var menu = OpenMenuAt(FridayEvening.AddDays(-1));
        Assert.Equal("01:02:03:00", menu.EventTimerText!.Text);
        Assert.False(menu.EventButton!.Interactable);

        Headless.StepSeconds(1f);
        Assert.Equal("01:02:02:59", menu.EventTimerText.Text);
        // A one-second wait ends on the first frame at or past it, so ten seconds hold nine or ten ticks.
        Headless.StepSeconds(10f);
        Assert.Contains(menu.EventTimerText.Text, new[] { "01:02:02:49", "01:02:02:50" });
    }

    [Fact]
    public void At_zero_the_check_runs_again_and_on_the_event_day_shows_Today_and_enables_the_button()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 18, 23, 59, 58, TimeSpan.FromHours(1)));
        LaunchMenu();
        Clock.Current = clock;
        Handler.ContinueFromTitle();
        Headless.Step();
        var menu = Handler.MenuPage!;
        Assert.Equal("00:00:00:02", menu.EventTimerText!.Text);

        clock.Advance(TimeSpan.FromSeconds(3));
        Headless.StepSeconds(2.1f);
        Assert.Equal("Today", menu.EventTimerText.Text);
        Assert.True(menu.EventButton!.Interactable);
    }
}
