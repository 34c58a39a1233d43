using System.Numerics;

namespace Tidefang.Engine.Input;

/// <summary>
/// The input of one frame. A backend (the window, a test, a script) writes raw device state
/// before the frame; <see cref="BeginFrame"/> turns it into this frame's touches and key edges.
/// Components may inject touches during the frame (keyboard steering, the autopilot).
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int MouseButtonCount = 3;

    private readonly bool[] _keysNow = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _keysRaw = new bool[KeyCount];
    private readonly bool[] _mouseNow = new bool[MouseButtonCount];
    private readonly bool[] _mouseBefore = new bool[MouseButtonCount];
    private readonly bool[] _mouseRaw = new bool[MouseButtonCount];
    private readonly bool[] _padNow = new bool[(int)GamepadButton.DPadRight + 1];
    private readonly bool[] _padBefore = new bool[(int)GamepadButton.DPadRight + 1];
    private readonly bool[] _padRaw = new bool[(int)GamepadButton.DPadRight + 1];
    private readonly float[] _axes = new float[(int)GamepadAxis.RightTrigger + 1];
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _rawTouches = [];
    private readonly bool[] _tapped = new bool[KeyCount];

    /// <summary>Size of the screen in pixels, for code that reasons in screen units.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    private Vector2 _rawMousePosition;
    private Vector2 _rawScroll;

    public bool GamepadConnected { get; set; }

    /// <summary>The device of the last key, click, pointer move, pad button or stick push.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>How far a stick or trigger goes before it counts as the pad being used.</summary>
    public const float DeviceSwitchDeflection = 0.5f;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    // --- Read by game code ---

    public bool GetKey(Key key) => _keysNow[(int)key];
    public bool GetKeyDown(Key key) => _keysNow[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    /// <summary>Button 0 is left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => _mouseNow[button];
    public bool GetMouseButtonDown(int button) => _mouseNow[button] && !_mouseBefore[button];
    public bool GetMouseButtonUp(int button) => !_mouseNow[button] && _mouseBefore[button];

    public bool GetButton(GamepadButton button) => _padNow[(int)button];
    public bool GetButtonDown(GamepadButton button) => _padNow[(int)button] && !_padBefore[(int)button];
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    // --- Written by backends before a frame ---

    public void SetKey(Key key, bool down)
    {
        _keysRaw[(int)key] = down;
        if (down) _tapped[(int)key] = true;
    }

    /// <summary>A press and release inside one frame still counts as a press that frame.</summary>
    public void TapKey(Key key) => _tapped[(int)key] = true;

    public void SetMouse(Vector2 positionBottomLeft, bool left, bool right, bool middle, Vector2 scroll)
    {
        _rawMousePosition = positionBottomLeft;
        _mouseRaw[0] = left;
        _mouseRaw[1] = right;
        _mouseRaw[2] = middle;
        _rawScroll += scroll;
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _padRaw[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>A device touch for the coming frame.</summary>
    public void SubmitTouch(Touch touch) => _rawTouches.Add(touch);

    /// <summary>Adds a touch to the current frame's list, for components that turn other devices into touches.</summary>
    public void InjectTouch(Touch touch) => _touches.Add(touch);

    internal void BeginFrame()
    {
        Array.Copy(_keysNow, _keysBefore, KeyCount);
        for (var i = 0; i < KeyCount; i++) _keysNow[i] = _keysRaw[i] || _tapped[i];
        Array.Clear(_tapped);
        Array.Copy(_mouseNow, _mouseBefore, MouseButtonCount);
        Array.Copy(_mouseRaw, _mouseNow, MouseButtonCount);
        Array.Copy(_padNow, _padBefore, _padNow.Length);
        Array.Copy(_padRaw, _padNow, _padNow.Length);
        MousePosition = _rawMousePosition;
        MouseScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
        _touches.Clear();
        _touches.AddRange(_rawTouches);
        _rawTouches.Clear();
        NoteDevice();
    }

    private void NoteDevice()
    {
        for (var i = 0; i < _padNow.Length; i++)
        {
            if (_padNow[i] && !_padBefore[i]) LastDevice = InputDevice.Gamepad;
        }
        for (var i = 0; i < _axes.Length; i++)
        {
            if (MathF.Abs(_axes[i]) > DeviceSwitchDeflection) LastDevice = InputDevice.Gamepad;
        }
        for (var i = 0; i < KeyCount; i++)
        {
            if (_keysNow[i] && !_keysBefore[i]) LastDevice = InputDevice.KeyboardAndMouse;
        }
        for (var i = 0; i < MouseButtonCount; i++)
        {
            if (_mouseNow[i] && !_mouseBefore[i]) LastDevice = InputDevice.KeyboardAndMouse;
        }
    }
}
