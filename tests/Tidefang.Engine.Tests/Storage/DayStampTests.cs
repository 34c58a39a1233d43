/*
 * Checks how a moment becomes text and comes back: UTC ticks in the low 62 bits with bit 63 set,
 * printed as a signed decimal, so the number is negative. The offset of a ManualClock turns local
 * time into UTC on writing and back on reading, which keeps the expected values independent of the
 * machine's own time zone. Round trips, zone changes, both ends of the calendar and unreadable
 * text are covered.
 */
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Storage;

public sealed class DayStampTests
{
    private static ManualClock ClockAt(int offsetHours) =>
        new(new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.FromHours(offsetHours)));

    [Fact]
    public void Noon_of_new_year_2024_in_utc_has_the_known_stamp()
    {
        // 638397072000000000 ticks since 0001-01-01, with bit 63 set.
        Assert.Equal("-8584974964854775808", DayStamp.ToText(new DateTime(2024, 1, 1, 12, 0, 0), ClockAt(0)));
    }

    [Theory]
    [InlineData(2024, 1, 1, 12, 0, 0)]
    [InlineData(2024, 2, 29, 23, 59, 59)]
    [InlineData(1999, 12, 31, 0, 0, 0)]
    [InlineData(2024, 6, 15, 8, 30, 0)]
    [InlineData(2024, 6, 15, 8, 30, 0, 5.5)]
    [InlineData(2024, 6, 15, 8, 30, 0, -9)]
    [InlineData(9999, 12, 31, 23, 59, 59, -14)]
    public void Writing_and_reading_back_gives_the_same_moment_and_text(
        int year, int month, int day, int hour, int minute, int second, double offsetHours = 2)
    {
        var clock = new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.FromHours(offsetHours)));
        // The added 1234567 ticks are 0.1234567 seconds, so a stamp cut to whole milliseconds
        // would not compare equal.
        var local = new DateTime(year, month, day, hour, minute, second).AddTicks(1234567);

        var text = DayStamp.ToText(local, clock);

        Assert.True(DayStamp.TryParse(text, out var read, clock));
        Assert.Equal(local, read);
        Assert.Equal(text, DayStamp.ToText(read, clock));
        var stamp = long.Parse(text);
        Assert.True(stamp < 0);
        // Even the year 9999 case, which at -14 hours lands past the last calendar day in UTC,
        // stays below 2^62 ticks.
        Assert.Equal(0, stamp & (1L << 62));
    }

    [Fact]
    public void The_current_stamp_is_the_clock_time()
    {
        var clock = ClockAt(3);
        var text = DayStamp.Now(clock);

        clock.AdvanceDays(2);

        Assert.Equal(clock.Now.DateTime.AddDays(-2), DayStamp.Parse(text, clock));
    }

    [Fact]
    public void Reading_after_a_time_zone_change_keeps_the_utc_instant()
    {
        var clock = ClockAt(2);
        var text = DayStamp.ToText(new DateTime(2024, 1, 1, 12, 0, 0), clock);

        // The stamp holds 10:00 UTC, which is 05:00 at the new offset.
        clock.SetOffset(TimeSpan.FromHours(-5));

        Assert.Equal(new DateTime(2024, 1, 1, 5, 0, 0), DayStamp.Parse(text, clock));
    }

    [Fact]
    public void A_utc_instant_below_zero_wraps_by_two_to_the_62()
    {
        var clock = ClockAt(2);
        var local = new DateTime(1, 1, 1, 1, 0, 0); // one hour local = minus one hour UTC

        var stamp = long.Parse(DayStamp.ToText(local, clock));

        // Masking off bit 63 leaves the wrapped value, 2^62 - 36000000000, since 01:00 at +2 is
        // one hour before tick zero.
        Assert.Equal((1L << 62) - TimeSpan.FromHours(1).Ticks, stamp & ~long.MinValue);
        Assert.True(DayStamp.TryParse(stamp.ToString(), out var read, clock));
        Assert.Equal(local, read);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("-0x10")]
    public void Bad_text_is_refused(string? text)
    {
        var clock = ClockAt(0);

        Assert.False(DayStamp.TryParse(text, out _, clock));
        Assert.Throws<FormatException>(() => DayStamp.Parse(text!, clock));
    }

    [Fact]
    public void A_stamp_whose_local_time_falls_outside_the_calendar_is_refused()
    {
        // This is the last representable tick in UTC, so one hour east has no DateTime.
        var maxUtc = DayStamp.ToText(DateTime.MaxValue, ClockAt(0));

        Assert.False(DayStamp.TryParse(maxUtc, out _, ClockAt(1)));
    }
}
