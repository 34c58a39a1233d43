namespace Tidefang.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> handlers when pressed and released on it while interactable. A
/// button that holds a value (a slider, a choice of options) also takes left and right while focused.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Left (−1) or right (+1) while focused; none: left and right move the focus instead.</summary>
    public Action<int>? OnAdjust { get; set; }

    public override bool Adjust(int step)
    {
        if (OnAdjust is null || !IsInteractable) return false;
        OnAdjust(step);
        return true;
    }

    protected override void Clicked() => OnClick.Invoke();
}
