using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Input;

namespace Tidefang.Game.Player;

/// <summary>
/// Turns mouse, keyboard and gamepad into touches on the forward button and steering drags, so
/// the shark's touch rules work unchanged on the desktop. Runs before every other component, the interface too, so
/// the touches exist when the shark reads them.
/// </summary>
[ExecutionOrder(-1100)]
public sealed class DesktopControls : Component
{
    /// <summary>How far from its start a key or stick drag is led, in screen pixels; only its direction counts.</summary>
    public const float SteerReach = 100f;

    /// <summary>Radius around the screen centre, in screen pixels, where aiming at the cursor steers nowhere.</summary>
    public const float AimDeadZone = 24f;

    public const float StickDeadZone = 0.25f;
    public const float TriggerThreshold = 0.5f;

    // Far outside the screen, so nothing ever reads it as a press.
    private static readonly Vector2 HeldPlacePosition = new(-100000f, -100000f);

    private readonly VirtualFinger _forward = new(fingerId: 100);
    private readonly VirtualFinger _steer = new(fingerId: 101);

    // The shark tells fingers apart by their place in the touch list, so each finger keeps its
    // place while down, and a place below it that is free is held by a resting touch.
    private readonly VirtualFinger?[] _places = new VirtualFinger?[2];
    private readonly Touch?[] _emitted = new Touch?[2];

    private SharkController? _shark;

    public ControlSettings Settings { get; set; } = ControlSettings.Defaults;

    protected override void Update()
    {
        var input = GameInput.State;
        var centre = input.ScreenSize / 2f;

        var button = ForwardButtonCentre();
        var forwardHeld = button is not null && ForwardHeld(input);
        var forwardTouch = _forward.Next(forwardHeld, button ?? Vector2.Zero, button ?? _forward.Position);

        var (steering, start, position) = Steering(input, centre);
        var steerTouch = _steer.Next(steering, start, position);

        Emit(input, forwardTouch, steerTouch);
    }

    private bool ForwardHeld(InputState input)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var keys = Settings.ForwardKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKey(keys[i])) return true;
        }
        return input.GetMouseButton(1)
            || input.GetButton(GamepadButton.South)
            || input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold;
    }

    private (bool Down, Vector2 Start, Vector2 Position) Steering(InputState input, Vector2 centre)
    {
        var flip = Settings.InvertVertical ? new Vector2(1f, -1f) : Vector2.One;

        if (Settings.Steering == SteeringMode.Drag && input.GetMouseButton(0))
        {
            // A drag that began with the mouse goes on with it, mirrored about where it began when inverted.
            var start = _steer.IsDown ? _steer.Start : input.MousePosition;
            return (true, start, start + (input.MousePosition - start) * flip);
        }

        if (Settings.Steering == SteeringMode.AimAtCursor)
        {
            var offset = input.MousePosition - centre;
            if (offset.Length() > AimDeadZone) return (true, centre, centre + offset * flip);
        }

        var direction = KeyDirection(input) + StickDirection(input);
        if (direction == Vector2.Zero) return (false, centre, centre);
        return (true, centre, centre + Vector2.Normalize(direction) * flip * SteerReach);
    }

    private Vector2 KeyDirection(InputState input)
    {
        var keys = Settings.SteerKeys;
        var x = (input.GetKey(keys[3]) ? 1f : 0f) - (input.GetKey(keys[2]) ? 1f : 0f);
        var y = (input.GetKey(keys[0]) ? 1f : 0f) - (input.GetKey(keys[1]) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private static Vector2 StickDirection(InputState input)
    {
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        return stick.Length() > StickDeadZone ? stick : Vector2.Zero;
    }

    private Vector2? ForwardButtonCentre()
    {
        if (_shark is null || _shark.IsDestroyed) _shark = SceneObject.FindObjectOfType<SharkController>();
        return _shark is not null && _shark.TryGetForwardButton(out var centre, out _) ? centre : null;
    }

    private void Emit(InputState input, Touch? forwardTouch, Touch? steerTouch)
    {
        Place(_forward, forwardTouch);
        Place(_steer, steerTouch);

        var last = -1;
        for (var i = 0; i < _places.Length; i++)
        {
            if (_emitted[i] is not null) last = i;
        }
        for (var i = 0; i <= last; i++)
        {
            input.InjectTouch(_emitted[i] ?? new Touch(-1 - i, TouchPhase.Stationary, HeldPlacePosition, Vector2.Zero));
        }

        // A finger that lifted this frame gives up its place for the next one.
        for (var i = 0; i < _places.Length; i++)
        {
            if (_places[i] is { IsDown: false }) _places[i] = null;
            _emitted[i] = null;
        }
    }

    private void Place(VirtualFinger finger, Touch? touch)
    {
        if (touch is null) return;
        var index = Array.IndexOf(_places, finger);
        if (index < 0)
        {
            index = Array.IndexOf(_places, null);
            _places[index] = finger;
        }
        _emitted[index] = touch;
    }
}
