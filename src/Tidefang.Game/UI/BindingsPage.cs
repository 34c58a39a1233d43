using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The table of every action with its two keys and its pad button. Pressing a cell asks for the new
/// key or button; "Reset to Defaults" puts every binding back. Changes apply and are kept at once.
/// </summary>
public sealed class BindingsPage : Component
{
    /// <summary>Each cell of the table: its action, its slot (the keys, then <see cref="BindingPrompt.PadSlot"/>), its button and caption.</summary>
    public readonly List<(ControlAction Action, int Slot, Button Button, Label Caption)> Cells = [];

    public BindingPrompt? Prompt;
    public Label? Status;

    protected override void OnEnable()
    {
        if (Status is not null) Status.Text = "";
        Refresh();
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close()
    {
        if (Prompt is { IsAsking: true }) Prompt.Cancel();
        SceneObject.SetActive(false);
    }

    public void Rebind(ControlAction action, int slot)
    {
        if (Prompt is null) return;
        var cell = Cells.Find(c => c.Action == action && c.Slot == slot);
        // Back on the table, the keys and pads find the cell they left.
        if (GetComponent<StackedPage>() is { } stacked) stacked.FirstFocus = cell.Button;
        Prompt.Ask(action, slot, Refresh);
    }

    public void ResetToDefaults()
    {
        ControlBindings.Keep(KeyValueStore.Current, ControlBindings.Defaults);
        Refresh();
        if (Status is not null) Status.Text = "Every key and button is back to its default.";
    }

    /// <summary>Shows every binding as stored; after a change the store is written at once.</summary>
    public void Refresh()
    {
        KeyValueStore.Current.Flush();
        var bindings = ControlBindings.Current;
        foreach (var (action, slot, _, caption) in Cells)
        {
            caption.Text = slot == BindingPrompt.PadSlot
                ? bindings.PadOf(action) is { } button ? InputNames.Of(button) : "-"
                : bindings.KeyAt(action, slot) is var key and not Engine.Input.Key.None ? InputNames.Of(key) : "-";
        }
    }
}
