using System.Numerics;
using Tidefang.Engine.Input;

namespace Tidefang.Engine;

/// <summary>
/// Runs a <see cref="GameHost"/> without a window at a fixed frame time, with helpers to
/// inject touches and keys. Tests and headless runs of the game use it. Disposing it ends the game.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = Timing.TimeState.OrdinaryFrame;

    private readonly Dictionary<int, Vector2> _heldTouches = [];
    private readonly List<Touch> _touchesNextFrame = [];
    private readonly List<int> _downOrder = [];

    /// <param name="services">Handed to the host (see <see cref="GameHost(int, HostServices?)"/>); the host makes its own when none is given.</param>
    public HeadlessHost(int seed = 0, float frameTime = DefaultFrameTime, HostServices? services = null)
    {
        Host = new GameHost(seed, services);
        Host.Scenes.LoadsFollowClock = false;
        FrameTime = frameTime;
    }

    public GameHost Host { get; }
    public float FrameTime { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A phone lists fingers in the order they went down, and game code tells them apart by
            // that place, so each finger's touch goes at its place: its queued touch, else Stationary.
            foreach (var id in _downOrder)
            {
                var queued = _touchesNextFrame.FindIndex(t => t.FingerId == id);
                if (queued >= 0) Host.Input.SubmitTouch(_touchesNextFrame[queued]);
                else if (_heldTouches.TryGetValue(id, out var position)) Host.Input.SubmitTouch(new Touch(id, TouchPhase.Stationary, position, Vector2.Zero));
            }
            _touchesNextFrame.Clear();
            _downOrder.RemoveAll(id => !_heldTouches.ContainsKey(id));
            Host.Frame(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void TouchDown(int fingerId, Vector2 position)
    {
        _heldTouches[fingerId] = position;
        Queue(new Touch(fingerId, TouchPhase.Began, position, Vector2.Zero));
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        var delta = _heldTouches.TryGetValue(fingerId, out var before) ? position - before : Vector2.Zero;
        _heldTouches[fingerId] = position;
        Queue(new Touch(fingerId, TouchPhase.Moved, position, delta));
    }

    public void TouchUp(int fingerId)
    {
        if (!_heldTouches.Remove(fingerId, out var position)) return;
        Queue(new Touch(fingerId, TouchPhase.Ended, position, Vector2.Zero));
    }

    /// <summary>A touch that begins and ends on <paramref name="position"/> over two frames, as a tap does.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        TouchDown(fingerId, position);
        Step();
        TouchUp(fingerId);
        Step();
    }

    public void Dispose() => Host.Dispose();

    private void Queue(Touch touch)
    {
        // One touch per finger and frame: a later call in the same frame replaces the earlier one.
        _touchesNextFrame.RemoveAll(t => t.FingerId == touch.FingerId);
        _touchesNextFrame.Add(touch);
        if (!_downOrder.Contains(touch.FingerId)) _downOrder.Add(touch.FingerId);
    }
}
