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

    private readonly VirtualFinger _forward = new(fingerId: 100);
    private readonly VirtualFinger _steer = new(fingerId: 101);

    private SharkController? _shark;
    private Vector2 _mouseDownAt;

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

        if (forwardTouch is { } forward) input.InjectTouch(forward);
        if (steerTouch is { } steer) input.InjectTouch(steer);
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
            // A drag goes on from where the mouse went down, mirrored about that point when inverted.
            if (input.GetMouseButtonDown(0) || !_steer.IsDown) _mouseDownAt = input.MousePosition;
            return (true, _mouseDownAt, _mouseDownAt + (input.MousePosition - _mouseDownAt) * flip);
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
}
