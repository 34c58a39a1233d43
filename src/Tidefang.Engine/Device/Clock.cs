namespace Tidefang.Engine.Device;

/// <summary>The clock the game reads; tests replace it with a <see cref="ManualClock"/>.</summary>
public static class Clock
{
    public static IClock Current { get; set; } = SystemClock.Instance;
}
