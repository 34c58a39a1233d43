using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The pages on screen, in the order they opened, and the one place that decides what the back
/// key, pause and the focus of keys and pads do; one key press does one thing. Esc or B closes the
/// topmost page or popup; in a level with none open it pauses, and on the menu's root page it asks
/// to exit, holding everything beneath the prompt still. P or Start toggles pause in a level;
/// losing the window's focus pauses it. Arrows, Tab and the d-pad move the focus on the topmost
/// page (the pad's shoulders step through it as Tab does), Enter, Space or A press the focused
/// button, left and right change a focused slider or choice, and a ring shows where the focus is.
/// </summary>
[ExecutionOrder(-900)]
public sealed class PageStack : Component
{
    /// <summary>A page counts as open from half its size on, so a page shrinking away gives up the keys early.</summary>
    public const float ShownScale = 0.5f;

    public const float StickThreshold = 0.6f;

    private static readonly HostLocal<PageStack?> InstancePerHost = new();
    public static PageStack? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    private readonly List<StackedPage> _open = [];
    private readonly List<Selectable> _candidates = [];
    private StackedPage? _scope;
    private Selectable? _focus;
    private FocusRing _ring = null!;
    private Vector2 _lastMouse;
    private Vector2 _lastStick;

    // The exit prompt raised from the menu's root page, and the time scale to give back when it closes.
    private int _promptAskedFrame = -1;
    private StackedPage? _prompt;
    private float _timeScaleBeneathPrompt = 1f;

    /// <summary>The page that holds the keys now, the topmost one drawn; none in a level while it is played.</summary>
    public StackedPage? Top => _open.Count > 0 ? _open[^1] : null;

    public Selectable? Focused => _focus;

    protected override void Awake()
    {
        Instance = this;
        _ring = new FocusRing(Transform);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var input = GameInput.State;
        Refresh();
        HoldTimeBeneathPrompt();
        if (Top != _scope || _focus is null || !CanFocus(_focus))
        {
            _scope = Top;
            // A page that takes every key has no focus: Enter there is a key like any other, not a press.
            SetFocus(Top is { CapturesInput: true } ? null : FirstFocusOf(Top));
        }

        // A page that waits for a key to bind takes every key itself, the back key too.
        if (Top is not { CapturesInput: true }) HandleKeys(input);
        _lastMouse = input.MousePosition;
    }

    private void HandleKeys(InputState input)
    {
        if (input.GetKeyDown(ControlBindings.BackKey) || input.GetButtonDown(ControlBindings.BackButton)) GoBack();
        else if (ControlBindings.Current.WasPressed(input, ControlAction.Pause)) TogglePause();
        else if (Top is { AnyKeyPresses: true } && AnyPress(input)) _focus?.Submit();
        else if (Top is not null) Navigate(input);
    }

    protected override void LateUpdate() => _ring.Show(_focus is not null && CanFocus(_focus) ? _focus : null);

    /// <summary>Losing the window's focus pauses a level that is being played, unless the player has switched that off.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Top is null && DesktopPreferences.PauseOnFocusLoss) GameManager.instance?.Onpauseclick();
    }

    /// <summary>What Esc or B do: close the topmost page; with none, pause a level or, outside one, ask to exit.</summary>
    public void GoBack()
    {
        if (Top is { } top) top.Back?.Invoke();
        else if (GameManager.instance is { } manager) manager.Onpauseclick();
        else AskToExit();
    }

    /// <summary>
    /// Asks to leave the game: the exit page online, the exit dialog offline. The menu's root pages go
    /// back to this; whatever runs beneath the prompt stands still until it closes.
    /// </summary>
    public static void AskToExit()
    {
        if (Instance is { } stack) stack._promptAskedFrame = Time.FrameCount;
        Services.VorlixLibHandler_Vorlix.Instance?.BackKeyPressed();
    }

    private void TogglePause()
    {
        if (GameManager.instance is not { } manager) return;
        if (Top is null) manager.Onpauseclick();
        else if (manager.PauseStrip is { } pause && Top.SceneObject == pause.SceneObject) manager.onresumeclick();
    }

    // Pages that came on screen join the stack where they are drawn (a page drawn beneath the top
    // does not take the keys from it, even when it opens later); pages that left go.
    private void Refresh()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].IsDestroyed || !IsOpen(_open[i])) _open.RemoveAt(i);
        }
        var all = StackedPage.All;
        for (var i = 0; i < all.Count; i++)
        {
            var page = all[i];
            if (page.SceneObject.Scene.Host != SceneObject.Scene.Host || _open.Contains(page) || !IsOpen(page)) continue;
            var at = _open.Count;
            while (at > 0 && UiDrawOrder.Compare(_open[at - 1].Transform, page.Transform) > 0) at--;
            _open.Insert(at, page);
            // The page that answers the root page's back key in the next frame is the exit prompt.
            if (_promptAskedFrame >= Time.FrameCount - 1 && _prompt is null) _prompt = page;
        }
    }

    private static bool IsOpen(StackedPage page) => page.IsShown && page.Transform.LocalScale.X >= ShownScale;

    private void HoldTimeBeneathPrompt()
    {
        if (_prompt is null) return;
        if (_open.Contains(_prompt))
        {
            if (Time.TimeScale > 0f) _timeScaleBeneathPrompt = Time.TimeScale;
            Time.TimeScale = 0f;
            return;
        }
        _prompt = null;
        Time.TimeScale = _timeScaleBeneathPrompt;
    }

    private void Navigate(InputState input)
    {
        var direction = PressedDirection(input);
        if (direction.X != 0f && _focus is not null && _focus.Adjust(MathF.Sign(direction.X))) return;
        if (direction != Vector2.Zero)
        {
            FocusNavigation.Collect(_scope!.Transform, _candidates);
            SetFocus(_focus is null ? FocusNavigation.Next(null, _candidates, 1) : FocusNavigation.Nearest(_focus, _candidates, direction) ?? _focus);
        }
        else if (input.GetKeyDown(Key.Tab) || input.GetButtonDown(GamepadButton.RightShoulder) || input.GetButtonDown(GamepadButton.LeftShoulder))
        {
            // The pad's shoulders go through the page as Tab does: across columns whose left and right change values.
            FocusNavigation.Collect(_scope!.Transform, _candidates);
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetButtonDown(GamepadButton.LeftShoulder);
            SetFocus(FocusNavigation.Next(_focus, _candidates, back ? -1 : 1));
        }
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South))
        {
            _focus?.Submit();
        }
        else if (input.MousePosition != _lastMouse)
        {
            // The focus follows the pointer, so the ring and the lit button never disagree.
            FocusNavigation.Collect(_scope!.Transform, _candidates);
            foreach (var candidate in _candidates)
            {
                if (candidate.IsHovered) SetFocus(candidate);
            }
        }
    }

    private Vector2 PressedDirection(InputState input)
    {
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        var stickNow = stick.Length() >= StickThreshold;
        var stickPushed = stickNow && _lastStick.Length() < StickThreshold;
        _lastStick = stick;
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        if (!stickPushed) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    // The title takes any key or button but the back key, which asks to exit there.
    private static bool AnyPress(InputState input)
    {
        for (var key = Key.Space; key <= Key.F10; key++)
        {
            if (key != Key.Escape && input.GetKeyDown(key)) return true;
        }
        for (var button = GamepadButton.South; button <= GamepadButton.DPadRight; button++)
        {
            if (button != GamepadButton.East && input.GetButtonDown(button)) return true;
        }
        return false;
    }

    private Selectable? FirstFocusOf(StackedPage? page)
    {
        if (page is null) return null;
        if (page.FirstFocus is { } first && CanFocusIn(first, page)) return first;
        FocusNavigation.Collect(page.Transform, _candidates);
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private bool CanFocus(Selectable selectable) => _scope is not null && CanFocusIn(selectable, _scope);

    private static bool CanFocusIn(Selectable selectable, StackedPage page) =>
        !selectable.IsDestroyed && selectable.IsInteractable
        && selectable.GetComponent<RectTransform>() is { IsVisible: true }
        && selectable.Transform.IsChildOf(page.Transform);

    private void SetFocus(Selectable? selectable)
    {
        if (selectable == _focus) return;
        if (_focus is { IsDestroyed: false }) _focus.SetFocused(false);
        _focus = selectable;
        _focus?.SetFocused(true);
        // A focused level far along its row is scrolled into view.
        if (_focus?.GetComponent<RectTransform>() is { } rect) _focus.SceneObject.GetComponentInParent<ScrollArea>()?.Reveal(rect);
    }
}
