using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// "Press a key for …": waits for the key (or pad button) to bind to one slot of an action. It takes
/// every key while it shows, so Enter, the arrows or Space can be bound too; Esc, B or its cancel
/// button leave the binding as it was. A key already used elsewhere is refused, and the prompt says
/// why and waits for another.
/// </summary>
public sealed class BindingPrompt : Component
{
    /// <summary>The slot of a binding that holds the pad button; the slots before it hold keys.</summary>
    public const int PadSlot = ControlBindings.KeySlots;

    public Label? Question;
    public Label? Refusal;

    private ControlAction _action;
    private int _slot;
    private int _openedFrame;
    private Action? _done;

    public bool IsAsking => SceneObject.ActiveSelf;

    public void Ask(ControlAction action, int slot, Action done)
    {
        (_action, _slot, _done, _openedFrame) = (action, slot, done, Time.FrameCount);
        if (Question is not null)
            Question.Text = slot == PadSlot ? $"Press a pad button for {InputNames.Of(action)}" : $"Press a key for {InputNames.Of(action)}";
        if (Refusal is not null) Refusal.Text = "";
        SceneObject.SetActive(true);
    }

    public void Cancel() => Finish();

    protected override void Update()
    {
        // The press that opened the prompt is not the answer.
        if (Time.FrameCount == _openedFrame) return;
        var input = GameInput.State;
        if (input.GetKeyDown(ControlBindings.BackKey) || input.GetButtonDown(ControlBindings.BackButton))
        {
            Finish();
            return;
        }
        var bindings = ControlBindings.Current;
        if (_slot == PadSlot)
        {
            if (FirstButtonDown(input) is { } button) Answer(bindings.RefusalFor(_action, button), () => bindings.WithPad(_action, button));
        }
        else if (FirstKeyDown(input) is { } key) Answer(bindings.RefusalFor(_action, _slot, key), () => bindings.WithKey(_action, _slot, key));
    }

    private void Answer(string? refusal, Func<ControlBindings> bound)
    {
        if (refusal is not null)
        {
            if (Refusal is not null) Refusal.Text = refusal + ". Press another.";
            return;
        }
        ControlBindings.Keep(KeyValueStore.Current, bound());
        Finish();
    }

    private void Finish()
    {
        SceneObject.SetActive(false);
        _done?.Invoke();
    }

    private static Key? FirstKeyDown(InputState input)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && input.GetKeyDown(key)) return key;
        }
        return null;
    }

    private static GamepadButton? FirstButtonDown(InputState input)
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (input.GetButtonDown(button)) return button;
        }
        return null;
    }
}
