using System.Globalization;
using Tidefang.Engine.Device;

namespace Tidefang.Engine.Storage;

/// <summary>
/// The stored text form of a local date and time: a signed 64-bit decimal whose bits 0-61 hold the
/// instant as UTC ticks since 0001-01-01, bit 63 marks a local time (so stamps are negative) and
/// bit 62 is clear. Both directions use the clock's current UTC offset. Local times are plain
/// <see cref="DateTime"/> values of the clock's zone, like <see cref="DateTimeOffset.DateTime"/>.
/// </summary>
public static class DayStamp
{
    private const long LocalFlag = long.MinValue;
    private const long TickMask = (1L << 62) - 1;
    private const long WrapSpan = 1L << 62;

    /// <summary>Stamp of the clock's current local time.</summary>
    public static string Now(IClock? clock = null) => ToText((clock ?? Clock.Current).Now.DateTime, clock);

    public static string ToText(DateTime local, IClock? clock = null) =>
        Encode(local, CurrentOffset(clock)).ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime local, IClock? clock = null)
    {
        local = default;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)
            && TryDecode(stamp, CurrentOffset(clock), out local);
    }

    public static DateTime Parse(string text, IClock? clock = null) =>
        TryParse(text, out var local, clock) ? local : throw new FormatException($"'{text}' is not a day stamp.");

    internal static long Encode(DateTime local, TimeSpan offset)
    {
        var utcTicks = local.Ticks - offset.Ticks;
        if (utcTicks < 0) utcTicks += WrapSpan;
        return utcTicks | LocalFlag;
    }

    internal static bool TryDecode(long stamp, TimeSpan offset, out DateTime local)
    {
        var utcTicks = stamp & TickMask;
        // Undo the wrap of instants just before year 1; offsets stay within a day, real dates far below 2^62.
        if (utcTicks > WrapSpan - TimeSpan.TicksPerDay) utcTicks -= WrapSpan;
        var localTicks = utcTicks + offset.Ticks;
        var valid = localTicks >= 0 && localTicks <= DateTime.MaxValue.Ticks;
        local = valid ? new DateTime(localTicks) : default;
        return valid;
    }

    private static TimeSpan CurrentOffset(IClock? clock) => (clock ?? Clock.Current).Now.Offset;
}
