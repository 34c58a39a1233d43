namespace Tidefang.Engine.Device;

/// <summary>The running game's clock; tests replace it with a <see cref="ManualClock"/>.</summary>
public static class Clock
{
    public static IClock Current
    {
        get => HostServices.Current.Clock;
        set => HostServices.Current.Clock = value;
    }
}
