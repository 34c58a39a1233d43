/*
 * Checks that ManualClock moves forward across a month's end and keeps its instant when its offset
 * changes.
 */
using Tidefang.Engine.Device;

namespace Tidefang.Engine.Tests.Device;

public sealed class ManualClockTests
{
    [Fact]
    public void Moves_by_hours_and_days_and_changes_zone_without_moving_the_instant()
    {
        var clock = new ManualClock(new DateTimeOffset(2024, 3, 30, 22, 0, 0, TimeSpan.FromHours(1)));

        clock.AdvanceHours(3);
        clock.AdvanceDays(1);
        // 30 March 22:00 plus 3 hours is 31 March 01:00; a day more is 1 April 01:00.
        Assert.Equal(new DateTime(2024, 4, 1, 1, 0, 0), clock.Now.DateTime);

        var instant = clock.Now.UtcDateTime;
        clock.SetOffset(TimeSpan.FromHours(-4));
        Assert.Equal(instant, clock.Now.UtcDateTime);
        // 01:00 at +1 is 00:00 UTC, which is 20:00 the day before at -4.
        Assert.Equal(new DateTime(2024, 3, 31, 20, 0, 0), clock.Now.DateTime);
    }
}
