using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// Reads the moments the game keeps as text (day stamps in the settings store, the timer shark's
/// unlock moment in the save record). One that cannot be read counts as not stored: it is reported
/// once, and the next store of that moment writes a good one over it. Reading never throws.
/// </summary>
public static class StoredStamp
{
    public delegate bool Parser(string text, out DateTime local);

    // Once per game: two games in one process each say so in their own log.
    private static readonly HostLocal<HashSet<string>> ReportedPerHost = new(() => new(StringComparer.Ordinal));

    /// <summary>A day stamp under <paramref name="name"/>; false when there is none or it cannot be read.</summary>
    public static bool TryRead(string name, string? text, out DateTime local) => TryRead(name, text, ParseDayStamp, out local);

    public static bool TryRead(string name, string? text, Parser parse, out DateTime local)
    {
        local = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (parse(text, out local)) return true;
        var reported = ReportedPerHost.Value;
        lock (reported)
        {
            if (reported.Add(name + "\n" + text))
                Log.Warning($"The stored moment {name} '{text}' cannot be read; it counts as not stored and is written anew next time.");
        }
        return false;
    }

    private static bool ParseDayStamp(string text, out DateTime local) => DayStamp.TryParse(text, out local);
}
