namespace Tidefang.Engine.Device;

/// <summary>A clock that only moves when told to: tests jump hours and days or change the time zone.</summary>
public sealed class ManualClock(DateTimeOffset start) : IClock
{
    public DateTimeOffset Now { get; private set; } = start;

    public void Advance(TimeSpan by) => Now += by;

    public void AdvanceHours(double hours) => Advance(TimeSpan.FromHours(hours));

    public void AdvanceDays(double days) => Advance(TimeSpan.FromDays(days));

    /// <summary>Same instant, seen from another time zone (as when the player travels).</summary>
    public void SetOffset(TimeSpan offset) => Now = Now.ToOffset(offset);
}
