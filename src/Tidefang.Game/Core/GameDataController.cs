using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Core;

/// <summary>
/// The daily special event in a gameplay scene. The weekday calendar of event days is here; the
/// menu counts down to the next one with it.
/// </summary>
public sealed class GameDataController : Component
{
    /// <summary>One character per weekday, Sunday first; "1" marks an event day.</summary>
    public static string eventdays = "0000001";

    /// <summary>True on an event day; otherwise <paramref name="difftimespan"/> is the time until the next one begins at midnight.</summary>
    public static bool EventDay(out TimeSpan difftimespan)
    {
        var now = Clock.Current.Now.DateTime;
        var index = (int)now.DayOfWeek;
        difftimespan = TimeSpan.Zero;
        if (eventdays[index] == '1') return true;
        var midnight = now.Date;
        // Seven steps reach every weekday once; a calendar without event days never counts down.
        for (var step = 0; step < 7; step++)
        {
            midnight = midnight.AddDays(1);
            index = (index + 1) % 7;
            if (eventdays[index] != '1') continue;
            difftimespan = midnight - now;
            return false;
        }
        return false;
    }

    /// <summary>The event's saved record (made and stored on the first read); an unreadable text gives a new record.</summary>
    public static GameSData GetSavedData()
    {
        var text = GlobalVariables.GameEventAchData;
        if (Json.TryDeserialize<GameSData>(text, out var data, out var error)) return data;
        Log.Error($"Daily event record cannot be read ({error}); starting a new one.");
        return new GameSData(0);
    }
}
