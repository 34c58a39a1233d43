using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Painting;

namespace Tidefang.Engine.UI;

/// <summary>
/// Base of the elements a pointer can press: buttons and toggles. The canvas tells it when a
/// pointer hovers, presses and clicks; keys and pads focus and submit it. It shows the look of
/// its state on its target image: focused looks like hovered.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _focused;
    private bool _pressed;

    /// <summary>The image that shows the state; the image on the same object unless set.</summary>
    public Image? TargetImage { get; set; }

    public SelectableLook NormalLook { get; set; } = new(Color.White);
    public SelectableLook HighlightedLook { get; set; } = new(ColorHex.Of(0xF0F0F0));
    public SelectableLook PressedLook { get; set; } = new(ColorHex.Of(0xC8C8C8));
    public SelectableLook DisabledLook { get; set; } = new(ColorHex.Of(0x9A9A9A, 0.78f));

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyLook();
        }
    }

    /// <summary>Interactable, enabled and on an active object: it can be clicked now.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>A pointer rests on it.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Keys and pads act on it: Enter, Space or A submit it.</summary>
    public bool IsFocused => _focused;

    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered || _focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void Awake()
    {
        TargetImage ??= GetComponent<Image>();
        ApplyLook();
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _focused = false;
        _pressed = false;
        ApplyLook();
    }

    /// <summary>Takes or gives up the focus of keys and pads; see <see cref="FocusNavigation"/>.</summary>
    public void SetFocused(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        ApplyLook();
    }

    /// <summary>Left or right on the focused element; false when it holds no value and the focus should move instead.</summary>
    public virtual bool Adjust(int step) => false;

    /// <summary>What Enter, Space or A do on the focused element: the same as a click.</summary>
    public void Submit() => Click();

    /// <summary>What a completed click does.</summary>
    protected abstract void Clicked();

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyLook();
    }

    internal void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed && _interactable;
        ApplyLook();
    }

    internal void Click()
    {
        if (!IsInteractable) return;
        AudioSystem.Of(SceneObject.Scene.Host).PlayClick();
        Clicked();
    }

    private void ApplyLook()
    {
        var image = TargetImage;
        if (image is null) return;
        var look = State switch
        {
            SelectionState.Disabled => DisabledLook,
            SelectionState.Pressed => PressedLook,
            SelectionState.Highlighted => HighlightedLook,
            _ => NormalLook,
        };
        image.Tint = look.Tint;
        image.OverrideSprite = look.Sprite;
    }
}
