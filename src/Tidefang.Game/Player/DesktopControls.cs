using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Player;

/// <summary>
/// Turns mouse, keyboard and gamepad into touches on the forward button and steering drags, so
/// the shark's touch rules work unchanged on the desktop; each steering touch carries how hard it
/// steers (<see cref="SteeringResponse"/>). Runs before every other component, the interface too, so
/// the touches exist when the shark reads them.
/// </summary>
[ExecutionOrder(-1100)]
public sealed class DesktopControls : Component
{
    /// <summary>How far from its start a key or stick drag is led at full strength, in screen pixels.</summary>
    public const float SteerReach = 100f;

    public const float TriggerThreshold = 0.5f;

    private readonly VirtualFinger _forward = new(fingerId: 100);
    private readonly VirtualFinger _steer = new(fingerId: 101);

    private SharkController? _shark;
    private Vector2 _mouseDownAt;
    private float _keyStrength;
    private ControlSettings? _settings;

    /// <summary>The settings in use: the store's, read every frame so a change applies at once, unless some are given.</summary>
    public ControlSettings Settings
    {
        get => _settings ?? ControlSettings.Current;
        set => _settings = value;
    }

    protected override void Update()
    {
        var input = GameInput.State;
        var settings = Settings;
        var centre = input.ScreenSize / 2f;

        var button = ForwardButtonCentre();
        var forwardHeld = button is not null && ForwardHeld(input, settings);
        var forwardTouch = _forward.Next(forwardHeld, button ?? Vector2.Zero, button ?? _forward.Position);

        var (steering, start, position, strength) = Steering(input, settings, centre);
        var steerTouch = _steer.Next(steering, start, position, strength);

        if (forwardTouch is { } forward) input.InjectTouch(forward);
        if (steerTouch is { } steer) input.InjectTouch(steer);
    }

    private static bool ForwardHeld(InputState input, ControlSettings settings) =>
        settings.Bindings.IsHeld(input, ControlAction.SwimForward)
        || input.GetMouseButton(1)
        || input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold;

    private (bool Down, Vector2 Start, Vector2 Position, float Strength) Steering(InputState input, ControlSettings settings, Vector2 centre)
    {
        var flip = settings.InvertVertical ? new Vector2(1f, -1f) : Vector2.One;
        var height = input.ScreenSize.Y;
        // Held keys ramp up even while the mouse steers, so they take over at their strength when it lets go.
        var keys = KeyDirection(input, settings.Bindings);
        _keyStrength = SteeringResponse.KeyRamp(_keyStrength, keys != Vector2.Zero, Time.UnscaledDeltaTime);

        if (settings.Steering == SteeringMode.Drag && input.GetMouseButton(0))
        {
            // A drag goes on from where the mouse went down, mirrored about that point when inverted.
            if (input.GetMouseButtonDown(0) || !_steer.IsDown) _mouseDownAt = input.MousePosition;
            var drag = input.MousePosition - _mouseDownAt;
            return (true, _mouseDownAt, _mouseDownAt + drag * flip, SteeringResponse.Drag(drag.Length(), height, settings.Sensitivity));
        }

        if (settings.Steering == SteeringMode.AimAtCursor)
        {
            var offset = input.MousePosition - centre;
            var aim = SteeringResponse.Aim(offset.Length(), height, settings.Sensitivity);
            if (aim > 0f) return (true, centre, centre + offset * flip, aim);
        }

        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        var stickStrength = SteeringResponse.Stick(stick.Length(), settings.Sensitivity);
        var (direction, strength) = stickStrength >= _keyStrength && stickStrength > 0f ? (stick, stickStrength) : (keys, _keyStrength);
        if (direction == Vector2.Zero) return (false, centre, centre, 0f);
        return (true, centre, centre + Vector2.Normalize(direction) * flip * SteerReach * strength, strength);
    }

    private static Vector2 KeyDirection(InputState input, ControlBindings bindings)
    {
        var x = (bindings.IsHeld(input, ControlAction.SteerRight) ? 1f : 0f) - (bindings.IsHeld(input, ControlAction.SteerLeft) ? 1f : 0f);
        var y = (bindings.IsHeld(input, ControlAction.SteerUp) ? 1f : 0f) - (bindings.IsHeld(input, ControlAction.SteerDown) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private Vector2? ForwardButtonCentre()
    {
        if (_shark is null || _shark.IsDestroyed) _shark = SceneObject.FindObjectOfType<SharkController>();
        return _shark is not null && _shark.TryGetForwardButton(out var centre, out _) ? centre : null;
    }
}
