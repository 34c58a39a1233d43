namespace Tidefang.Engine.Device;

/// <summary>The wall clock of the machine, in its current time zone.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private SystemClock()
    {
    }

    // The one reader of the machine's time (the wall clock is banned elsewhere): everything else asks an IClock.
#pragma warning disable RS0030
    public DateTimeOffset Now => DateTimeOffset.Now;

    /// <summary>Timers on the machine's time, for time-outs that a test fires itself instead.</summary>
    public static TimeProvider Timers => TimeProvider.System;
#pragma warning restore RS0030
}
