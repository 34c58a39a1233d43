using System.Globalization;
using System.Runtime.CompilerServices;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Game.Player;

/// <summary>
/// The desktop control settings: the mouse steering mode, the steering sensitivity, the
/// invert-vertical switch and the bindings. They live in the settings store; a <c>--config</c> file
/// may supply them too. <see cref="Current"/> is what the controls read every frame, so a change
/// on the settings page applies at once.
/// </summary>
public sealed class ControlSettings
{
    public const string SteeringModeKey = "controls_steering";
    public const string ForwardKeysKey = ControlBindings.ForwardKeysKey;
    public const string SteerKeysKey = ControlBindings.SteerKeysKey;
    public const string InvertVerticalKey = "controls_invert_vertical";
    public const string SensitivityKey = "controls_sensitivity";

    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;

    public static readonly IReadOnlyList<string> AllKeys =
        [SteeringModeKey, ForwardKeysKey, SteerKeysKey, InvertVerticalKey, SensitivityKey, ControlBindings.KeysKey, ControlBindings.PadKey];

    private static readonly ConditionalWeakTable<KeyValueStore, ControlSettings> Kept = new();

    private readonly ControlBindings? _bindings;

    // The store whose bindings these settings show, read live so a rebinding shows at once.
    private KeyValueStore? _store;

    public SteeringMode Steering { get; init; } = SteeringMode.Drag;

    /// <summary>How soon steering turns at full rate: 1 is the usual reach, 2 half of it, 0.5 twice as far.</summary>
    public float Sensitivity { get; init; } = 1f;

    public bool InvertVertical { get; init; }

    /// <summary>The keys and buttons of each action; the store's, unless these settings were given their own.</summary>
    public ControlBindings Bindings
    {
        get => _bindings ?? ControlBindings.Of(_store ?? KeyValueStore.Current);
        init => _bindings = value;
    }

    /// <summary>Keys that hold the forward button.</summary>
    public IReadOnlyList<Key> ForwardKeys => Bindings.KeysOf(ControlAction.SwimForward);

    /// <summary>The first steering key of each direction, in the order up, down, left, right.</summary>
    public IReadOnlyList<Key> SteerKeys =>
        [Bindings.KeyAt(ControlAction.SteerUp, 0), Bindings.KeyAt(ControlAction.SteerDown, 0), Bindings.KeyAt(ControlAction.SteerLeft, 0), Bindings.KeyAt(ControlAction.SteerRight, 0)];

    public static ControlSettings Defaults { get; } = new() { Bindings = ControlBindings.Defaults };

    /// <summary>The settings of the running game's store.</summary>
    public static ControlSettings Current => Kept.GetValue(KeyValueStore.Current, Load);

    /// <summary>Stores <paramref name="settings"/> (not the bindings, which are kept on their own) as the ones in use, at once.</summary>
    public static void Keep(KeyValueStore store, ControlSettings settings)
    {
        store.SetString(SteeringModeKey, settings.Steering == SteeringMode.AimAtCursor ? "aim" : "drag");
        store.SetString(SensitivityKey, settings.Sensitivity.ToString("0.##", CultureInfo.InvariantCulture));
        store.SetInt(InvertVerticalKey, settings.InvertVertical ? 1 : 0);
        Kept.AddOrUpdate(store, new ControlSettings { Steering = settings.Steering, Sensitivity = settings.Sensitivity, InvertVertical = settings.InvertVertical, _store = store });
        Log.Info($"Steering now: {(settings.Steering == SteeringMode.AimAtCursor ? "aim" : "drag")}, sensitivity {settings.Sensitivity:0.##}, vertical {(settings.InvertVertical ? "inverted" : "as pushed")}.");
    }

    /// <summary>Reads the settings and the bindings; a bad value is logged and its default used.</summary>
    public static ControlSettings Load(KeyValueStore store)
    {
        _ = ControlBindings.Of(store);
        return Read(store);
    }

    private static ControlSettings Read(KeyValueStore store) => new()
    {
        Steering = ParseMode(store.GetString(SteeringModeKey, "drag")) ?? SteeringMode.Drag,
        Sensitivity = ParseSensitivity(store.GetString(SensitivityKey, "1")),
        InvertVertical = ParseSwitch(store.GetString(InvertVerticalKey, ""), store.GetInt(InvertVerticalKey, 0)),
        _store = store,
    };

    /// <summary>Copies the control settings that <paramref name="config"/> gives into the store, so they stay.</summary>
    public static void Import(KeyValueStore store, Func<string, string?> config)
    {
        foreach (var key in AllKeys)
        {
            if (config(key) is { } value) store.SetString(key, value);
        }
        Kept.Remove(store);
        ControlBindings.Forget(store);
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

    private static float ParseSensitivity(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= MinSensitivity && value <= MaxSensitivity) return value;
        Log.Warning($"Setting {SensitivityKey} = '{text}' is not a number from {MinSensitivity} to {MaxSensitivity}; 1 is used.");
        return 1f;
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
