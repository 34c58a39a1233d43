using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Player;

/// <summary>
/// The desktop control settings: the mouse steering mode, the keys and the invert-vertical switch.
/// They live in the settings store; a <c>--config</c> file may supply them too.
/// </summary>
public sealed class ControlSettings
{
    public const string SteeringModeKey = "controls_steering";
    public const string ForwardKeysKey = "controls_forward_keys";
    public const string SteerKeysKey = "controls_steer_keys";
    public const string InvertVerticalKey = "controls_invert_vertical";

    public static readonly IReadOnlyList<string> AllKeys = [SteeringModeKey, ForwardKeysKey, SteerKeysKey, InvertVerticalKey];

    public SteeringMode Steering { get; init; } = SteeringMode.Drag;

    /// <summary>Keys that hold the forward button.</summary>
    public IReadOnlyList<Key> ForwardKeys { get; init; } = [Key.Space, Key.W];

    /// <summary>Steering keys in the order up, down, left, right.</summary>
    public IReadOnlyList<Key> SteerKeys { get; init; } = [Key.Up, Key.Down, Key.Left, Key.Right];

    public bool InvertVertical { get; init; }

    public static ControlSettings Defaults { get; } = new();

    /// <summary>Reads the settings; a bad value is logged and its default used.</summary>
    public static ControlSettings Load(KeyValueStore store)
    {
        var defaults = Defaults;
        return new ControlSettings
        {
            Steering = ParseMode(store.GetString(SteeringModeKey, "drag")) ?? defaults.Steering,
            ForwardKeys = ParseKeys(store, ForwardKeysKey, minimum: 1, exact: false) ?? defaults.ForwardKeys,
            SteerKeys = ParseKeys(store, SteerKeysKey, minimum: 4, exact: true) ?? defaults.SteerKeys,
            InvertVertical = ParseSwitch(store.GetString(InvertVerticalKey, ""), store.GetInt(InvertVerticalKey, 0)),
        };
    }

    /// <summary>Copies the control settings that <paramref name="config"/> gives into the store, so they stay.</summary>
    public static void Import(KeyValueStore store, Func<string, string?> config)
    {
        foreach (var key in AllKeys)
        {
            if (config(key) is { } value) store.SetString(key, value);
        }
    }

    private static SteeringMode? ParseMode(string text)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "drag": return SteeringMode.Drag;
            case "aim": return SteeringMode.AimAtCursor;
            default:
                Log.Warning($"Setting {SteeringModeKey} = '{text}' is not \"drag\" or \"aim\"; mouse drag steering is used.");
                return null;
        }
    }

    private static IReadOnlyList<Key>? ParseKeys(KeyValueStore store, string key, int minimum, bool exact)
    {
        if (!store.HasKey(key)) return null;
        var text = store.GetString(key);
        var keys = new List<Key>();
        foreach (var name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) || parsed == Key.None || int.TryParse(name, out _))
            {
                Log.Warning($"Setting {key} = '{text}': '{name}' is not a key name; the default keys are used.");
                return null;
            }
            keys.Add(parsed);
        }
        if (keys.Count < minimum || (exact && keys.Count != minimum))
        {
            Log.Warning($"Setting {key} = '{text}' needs {(exact ? "exactly" : "at least")} {minimum} key name(s); the default keys are used.");
            return null;
        }
        return keys;
    }

    // The switch may be stored as a number (by the settings page) or as text (from a config file).
    private static bool ParseSwitch(string text, int number)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "": return number != 0;
            case "1" or "true" or "on" or "yes": return true;
            case "0" or "false" or "off" or "no": return false;
            default:
                Log.Warning($"Setting {InvertVerticalKey} = '{text}' is not on or off; vertical steering is not inverted.");
                return false;
        }
    }
}
