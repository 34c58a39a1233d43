using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The settings keys that record a reward beside the save record (the daily bonus ladder and claim
/// time, the laboratory mission, the daily event's last find). They are written with every save and
/// kept with its digest, so that after a crash the settings can be put back to agree with the save.
/// </summary>
public sealed class RewardSettings
{
    public static readonly IReadOnlyList<string> Keys = [PrefKeys.DayKey, PrefKeys.DailyCoins, PrefKeys.MissionId, PrefKeys.Lastopened];

    // A key holds an int or a string, as in the store; a key the store lacks is absent here too.
    private readonly SortedDictionary<string, object> _values;

    public RewardSettings(IEnumerable<KeyValuePair<string, object>> values)
    {
        _values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            if (Keys.Contains(key) && value is int or string) _values[key] = value;
        }
    }

    public IReadOnlyDictionary<string, object> Values => _values;

    public static RewardSettings Read(KeyValueStore store) =>
        new(Keys.Where(store.HasKey).Select(key => new KeyValuePair<string, object>(key, store.GetValue(key)!)));

    /// <summary>Makes the store's reward keys exactly these (missing ones deleted); logs what it changed.</summary>
    public void ApplyTo(KeyValueStore store)
    {
        var current = Read(store);
        if (Matches(current)) return;
        foreach (var key in Keys)
        {
            var had = current._values.GetValueOrDefault(key);
            var wanted = _values.GetValueOrDefault(key);
            if (Equals(had, wanted)) continue;
            if (wanted is int number) store.SetInt(key, number);
            else if (wanted is string text) store.SetString(key, text);
            else store.DeleteKey(key);
            Log.Warning($"Setting '{key}' did not match the save ({had ?? "none"}); set back to {wanted ?? "none"} as the save was written.");
        }
    }

    public bool Matches(RewardSettings other) =>
        _values.Count == other._values.Count
        && _values.All(pair => other._values.TryGetValue(pair.Key, out var value) && value.Equals(pair.Value));
}
