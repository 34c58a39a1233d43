using System.Globalization;

namespace Tidefang.Game.UI;

/// <summary>A wait told in its two largest units, as a player reads it at a glance: "2 d 16 h", "16 h 43 m", "43 m 26 s", "26 s".</summary>
public static class CountdownText
{
    public static string Of(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        if (left.Days > 0) return Two(left.Days, "d", left.Hours, "h");
        if (left.Hours > 0) return Two(left.Hours, "h", left.Minutes, "m");
        if (left.Minutes > 0) return Two(left.Minutes, "m", left.Seconds, "s");
        return string.Create(CultureInfo.InvariantCulture, $"{left.Seconds} s");
    }

    private static string Two(int large, string largeUnit, int small, string smallUnit) =>
        string.Create(CultureInfo.InvariantCulture, $"{large} {largeUnit} {small} {smallUnit}");
}
