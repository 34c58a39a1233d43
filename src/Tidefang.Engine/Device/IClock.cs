namespace Tidefang.Engine.Device;

/// <summary>The device's local time together with its current UTC offset.</summary>
public interface IClock
{
    DateTimeOffset Now { get; }
}
