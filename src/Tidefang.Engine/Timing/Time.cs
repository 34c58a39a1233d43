/*
 * Forwards to the TimeState of whichever GameHost is current at the moment of the call, keeping no
 * copy; only TimeScale can be set here, and TimeState stores a negative scale as 0.
 */
namespace Tidefang.Engine.Timing;

/// <summary>The current host's clocks, for game code.</summary>
public static class Time
{
    private static TimeState State => GameHost.Current.Time;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float GameTime => State.Time;
    public static float RealTimeSinceStartup => State.RealTime;
    public static int FrameCount => State.FrameCount;
}
