namespace Tidefang.Engine.UI;

/// <summary>Calls its <see cref="OnClick"/> handlers when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void Clicked() => OnClick.Invoke();
}
