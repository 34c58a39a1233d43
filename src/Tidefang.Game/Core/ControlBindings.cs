/*
 * Holds the key and pad assignments of the player's actions, answers input queries from them, and
 * reads and writes them as text in a settings store. `Of` loads a store's bindings once and caches
 * them until `Keep` replaces them or `Forget` drops them. Edits go through `WithKey` and
 * `WithPad`, which return a changed copy, and the caller passes that copy to `Keep` to put it in
 * use. Loading is all or nothing: one bad entry or clash gives the defaults for every action.
 */
using System.Runtime.CompilerServices;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// Which keys (two slots) and which pad button do each <see cref="ControlAction"/>. A key or button
/// does one action only; Esc and the pad's B are kept for going back, so a player can never bind
/// themselves out of the pages. Kept in the settings store; <see cref="Current"/> is the one place
/// every reader asks.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>
    /// Also the stride of `_keys`, so every index into that array depends on it.
    /// </summary>
    public const int KeySlots = 2;
    public const string KeysKey = "controls_keys";
    public const string PadKey = "controls_pad";

    /// <summary>Older single-purpose keys, still read from a <c>--config</c> file: swim-forward keys, and the four steering keys.</summary>
    public const string ForwardKeysKey = "controls_forward_keys";
    public const string SteerKeysKey = "controls_steer_keys";

    public const Key BackKey = Key.Escape;
    public const GamepadButton BackButton = GamepadButton.East;

    /// <summary>
    /// Enum values double as array indexes here, so `ControlAction` must keep running from 0
    /// without gaps. This field must also stay above `Defaults`: static initialisers run in textual
    /// order, and building the defaults needs its length.
    /// </summary>
    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    /// <summary>
    /// The order is that of the four names in the older steering setting: up, down, left, right.
    /// </summary>
    private static readonly ControlAction[] SteerActions = [ControlAction.SteerUp, ControlAction.SteerDown, ControlAction.SteerLeft, ControlAction.SteerRight];
    /// <summary>
    /// Keys are held weakly, so a cached entry does not keep its store alive.
    /// </summary>
    private static readonly ConditionalWeakTable<KeyValueStore, ControlBindings> Kept = new();

    /// <summary>
    /// Flat table indexed by action * `KeySlots` + slot: `SteerDown` is action 2, so its second
    /// slot is index 5.
    /// </summary>
    private readonly Key[] _keys = new Key[Actions.Length * KeySlots];
    private readonly GamepadButton?[] _pads = new GamepadButton?[Actions.Length];

    private ControlBindings() { }

    public static ControlBindings Defaults { get; } = MakeDefaults();

    /// <summary>The bindings of the running game's settings store.</summary>
    public static ControlBindings Current => Of(KeyValueStore.Current);

    public static IReadOnlyList<ControlAction> All => Actions;

    public static ControlBindings Of(KeyValueStore store) => Kept.GetValue(store, Load);

    /// <summary>Stores <paramref name="bindings"/> as the ones in use, at once, and says so in the log.</summary>
    public static void Keep(KeyValueStore store, ControlBindings bindings)
    {
        // Written first, so that a later `Forget` and reload finds the same bindings as the cache.
        bindings.WriteTo(store);
        Kept.AddOrUpdate(store, bindings);
        Log.Info($"Bindings now in use: {bindings.Describe()}.");
    }

    /// <summary>Forgets what was read, so the store's values are read again (after a config file changed them).</summary>
    public static void Forget(KeyValueStore store) => Kept.Remove(store);

    public Key KeyAt(ControlAction action, int slot) => _keys[(int)action * KeySlots + slot];

    public GamepadButton? PadOf(ControlAction action) => _pads[(int)action];

    public IReadOnlyList<Key> KeysOf(ControlAction action)
    {
        var keys = new List<Key>(KeySlots);
        for (var slot = 0; slot < KeySlots; slot++)
        {
            // Empty slots are skipped, so a position in the result is not a slot number. Since
            // `WriteTo` uses this list, a key alone in the second slot comes back in the first
            // after a reload.
            if (KeyAt(action, slot) is var key and not Key.None) keys.Add(key);
        }
        return keys;
    }

    public bool IsHeld(InputState input, ControlAction action)
    {
        for (var slot = 0; slot < KeySlots; slot++)
        {
            if (KeyAt(action, slot) is var key and not Key.None && input.GetKey(key)) return true;
        }
        return PadOf(action) is { } button && input.GetButton(button);
    }

    public bool WasPressed(InputState input, ControlAction action)
    {
        for (var slot = 0; slot < KeySlots; slot++)
        {
            if (KeyAt(action, slot) is var key and not Key.None && input.GetKeyDown(key)) return true;
        }
        return PadOf(action) is { } button && input.GetButtonDown(button);
    }

    /// <summary>Why <paramref name="key"/> cannot go into this slot, or null when it can.</summary>
    public string? RefusalFor(ControlAction action, int slot, Key key)
    {
        if (key == BackKey) return $"{InputNames.Of(key)} is kept for Back";
        for (var i = 0; i < _keys.Length; i++)
        {
            // Only the slot being edited is exempt, so a key in the action's other slot is refused
            // too. Dividing the index by `KeySlots` recovers the owner: index 5 gives action 2,
            // `SteerDown`.
            if (_keys[i] == key && i != (int)action * KeySlots + slot) return $"{InputNames.Of(key)} is already used for {InputNames.Of(Actions[i / KeySlots])}";
        }
        return null;
    }

    public string? RefusalFor(ControlAction action, GamepadButton button)
    {
        if (button == BackButton) return $"{InputNames.Of(button)} is kept for Back";
        for (var i = 0; i < _pads.Length; i++)
        {
            if (_pads[i] == button && i != (int)action) return $"{InputNames.Of(button)} is already used for {InputNames.Of(Actions[i])}";
        }
        return null;
    }

    /// <summary>These bindings with <paramref name="key"/> in the slot; a key that <see cref="RefusalFor(ControlAction, int, Key)"/> refuses leaves them as they are.</summary>
    public ControlBindings WithKey(ControlAction action, int slot, Key key)
    {
        // A refusal returns this same instance, not a copy, and a success never touches it. That
        // matters because `Defaults` and the cached bindings are shared by their readers.
        if (RefusalFor(action, slot, key) is not null) return this;
        var copy = Copy();
        copy._keys[(int)action * KeySlots + slot] = key;
        return copy;
    }

    public ControlBindings WithPad(ControlAction action, GamepadButton button)
    {
        if (RefusalFor(action, button) is not null) return this;
        var copy = Copy();
        copy._pads[(int)action] = button;
        return copy;
    }

    /// <summary>One line for the log: every action with its keys and button.</summary>
    public string Describe() => string.Join("; ", Actions.Select(a =>
        $"{InputNames.Of(a)}: {string.Join(" or ", KeysOf(a).Select(InputNames.Of).DefaultIfEmpty("no key"))}, pad {(PadOf(a) is { } b ? InputNames.Of(b) : "none")}"));

    public static ControlBindings Load(KeyValueStore store)
    {
        // Starts from a copy of the defaults, so actions the text leaves out keep theirs. The
        // older keys are read after the lists and override them, and clashes are checked only at
        // the end, since two swapped keys would clash half-way through. A text of only
        // "SwimForward=Up" fails that check, because `SteerUp` still has Up by default.
        var bindings = Defaults.Copy();
        if (!bindings.ReadKeys(store.GetString(KeysKey)) || !bindings.ReadPad(store.GetString(PadKey)) || !bindings.ReadOlderKeys(store) || !bindings.AllDistinct())
            return Defaults;
        return bindings;
    }

    public void WriteTo(KeyValueStore store)
    {
        // Every action is written, even with nothing after the "=", because an action missing from
        // the text would get its default back on loading.
        store.SetString(KeysKey, string.Join(";", Actions.Select(a => $"{a}={string.Join(",", KeysOf(a))}")));
        store.SetString(PadKey, string.Join(";", Actions.Select(a => $"{a}={PadOf(a)?.ToString() ?? ""}")));
        // The full lists above say everything; the older keys would otherwise override them at the next start.
        store.DeleteKey(ForwardKeysKey);
        store.DeleteKey(SteerKeysKey);
    }

    private static ControlBindings MakeDefaults()
    {
        var bindings = new ControlBindings();
        bindings.Set(ControlAction.SwimForward, [Key.Space, Key.W], GamepadButton.South);
        bindings.Set(ControlAction.SteerUp, [Key.Up], GamepadButton.DPadUp);
        bindings.Set(ControlAction.SteerDown, [Key.Down], GamepadButton.DPadDown);
        bindings.Set(ControlAction.SteerLeft, [Key.Left], GamepadButton.DPadLeft);
        bindings.Set(ControlAction.SteerRight, [Key.Right], GamepadButton.DPadRight);
        bindings.Set(ControlAction.Pause, [Key.P], GamepadButton.Start);
        bindings.Set(ControlAction.Fullscreen, [Key.F11], null);
        bindings.Set(ControlAction.Screenshot, [Key.F12], null);
        return bindings;
    }

    private ControlBindings Copy()
    {
        var copy = new ControlBindings();
        _keys.CopyTo(copy._keys, 0);
        _pads.CopyTo(copy._pads, 0);
        return copy;
    }

    private void Set(ControlAction action, IReadOnlyList<Key> keys, GamepadButton? pad)
    {
        // Replaces both slots: a list of one key empties the second slot.
        for (var slot = 0; slot < KeySlots; slot++) _keys[(int)action * KeySlots + slot] = slot < keys.Count ? keys[slot] : Key.None;
        _pads[(int)action] = pad;
    }

    // "SwimForward=Space,W;SteerUp=Up;…": the actions named get those keys, the others keep theirs.
    private bool ReadKeys(string text)
    {
        if (Entries(text, KeysKey) is not { } entries) return false;
        foreach (var (action, value) in entries)
        {
            // A minimum of 0 lets "Pause=" stand for an action without keys.
            var keys = ParseKeys(KeysKey, text, value, minimum: 0, maximum: KeySlots);
            if (keys is null) return false;
            // `Set` writes the pad button too, so the present one is passed back in to survive.
            Set(action, keys, PadOf(action));
        }
        return true;
    }

    private bool ReadPad(string text)
    {
        if (Entries(text, PadKey) is not { } entries) return false;
        foreach (var (action, value) in entries)
        {
            GamepadButton? button = null;
            if (value.Length > 0)
            {
                // `Enum.TryParse` also accepts numbers, and `IsDefined` passes those that match a
                // member, so the `int.TryParse` test is what turns away a value such as "3".
                if (!Enum.TryParse<GamepadButton>(value, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || int.TryParse(value, out _))
                    return Refuse(PadKey, text, $"'{value}' is not a pad button");
                button = parsed;
            }
            _pads[(int)action] = button;
        }
        return true;
    }

    private bool ReadOlderKeys(KeyValueStore store)
    {
        // A missing older setting is skipped, whereas one that is present but empty fails the
        // minimum and brings back the defaults.
        if (store.HasKey(ForwardKeysKey))
        {
            var text = store.GetString(ForwardKeysKey);
            if (ParseKeys(ForwardKeysKey, text, text, minimum: 1, maximum: KeySlots) is not { } forward) return false;
            Set(ControlAction.SwimForward, forward, PadOf(ControlAction.SwimForward));
        }
        if (store.HasKey(SteerKeysKey))
        {
            var text = store.GetString(SteerKeysKey);
            if (ParseKeys(SteerKeysKey, text, text, minimum: 4, maximum: 4) is not { } steer) return false;
            // Each direction ends up with exactly one key; its second slot is emptied and its pad
            // button kept.
            for (var i = 0; i < SteerActions.Length; i++) Set(SteerActions[i], [steer[i]], PadOf(SteerActions[i]));
        }
        return true;
    }

    private bool AllDistinct()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == Key.None) continue;
            // The search starts after i, so each pair is compared once and a match is always above
            // 0; `IndexOf` gives -1 when there is none.
            if (_keys[i] == BackKey || Array.IndexOf(_keys, _keys[i], i + 1) > 0)
                return Refuse(KeysKey, Describe(), $"{InputNames.Of(_keys[i])} is bound twice or kept for Back");
        }
        for (var i = 0; i < _pads.Length; i++)
        {
            if (_pads[i] is not { } button) continue;
            if (button == BackButton || Array.IndexOf(_pads, button, i + 1) > 0)
                return Refuse(PadKey, Describe(), $"{InputNames.Of(button)} is bound twice or kept for Back");
        }
        return true;
    }

    private static List<(ControlAction Action, string Value)>? Entries(string text, string key)
    {
        var entries = new List<(ControlAction, string)>();
        foreach (var entry in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first "=" only, so any further one stays in the value and is left for
            // the value's own parser to reject.
            var parts = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !Enum.TryParse<ControlAction>(parts[0], ignoreCase: true, out var action) || !Enum.IsDefined(action) || int.TryParse(parts[0], out _))
            {
                Refuse(key, text, $"'{entry}' is not ACTION=VALUE with an action such as SwimForward");
                return null;
            }
            // Repeated actions are all kept in order, and since callers apply them in turn, the
            // last one wins.
            entries.Add((action, parts[1]));
        }
        return entries;
    }

    private static List<Key>? ParseKeys(string key, string whole, string value, int minimum, int maximum)
    {
        var keys = new List<Key>();
        foreach (var name in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) || parsed == Key.None || !Enum.IsDefined(parsed) || int.TryParse(name, out _))
            {
                Log.Warning($"Setting {key} = '{whole}': '{name}' is not a key name; the default keys are used.");
                return null;
            }
            keys.Add(parsed);
        }
        // Null means refused, while an empty list is a valid result when the minimum is 0, so
        // callers must test for null and not for a count.
        if (keys.Count >= minimum && keys.Count <= maximum) return keys;
        var count = minimum == maximum ? $"exactly {minimum}" : $"{minimum} to {maximum}";
        Log.Warning($"Setting {key} = '{whole}' needs {count} key name(s); the default keys are used.");
        return null;
    }

    /// <summary>
    /// Returns false so that a reader can log the reason and fail in one statement.
    /// </summary>
    private static bool Refuse(string key, string text, string why)
    {
        Log.Warning($"Setting {key} = '{text}': {why}; the default bindings are used.");
        return false;
    }
}
