using System.Numerics;

namespace Tidefang.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into an <see cref="InputState"/>, frame by frame: clicks
/// and drags become finger 0 touches (and the left mouse button), keys are pressed and released,
/// and after a move the mouse pointer rests where it was sent until the next click or drag.
/// </summary>
public sealed class InputScriptPlayer(InputScript script)
{
    public const int FingerId = 0;

    private readonly HashSet<Key> _held = [];
    private int _next;
    private Gesture? _gesture;
    private Vector2? _restingAt;

    public bool IsFinished => _next >= script.Events.Count && _gesture is null;

    /// <summary>Feeds the input due by <paramref name="time"/> seconds; call once before each frame, after the devices are read.</summary>
    public void Apply(InputState input, float time, Vector2 screenSize)
    {
        if (_gesture is { } gesture) ContinueGesture(input, gesture, time, screenSize);
        else
        {
            // The window has just read its own pointer too, which would take a resting pointer back.
            if (_restingAt is { } rest) input.SetMouse(ToScreen(rest, screenSize), false, false, false, Vector2.Zero);
            PlayDueEvents(input, time, screenSize);
        }
        // Held keys are pressed again every frame: the window has just read the real keyboard, all keys up.
        foreach (var key in _held) input.SetKey(key, true);
    }

    private void PlayDueEvents(InputState input, float time, Vector2 screenSize)
    {
        while (_next < script.Events.Count && script.Events[_next].Time <= time)
        {
            var e = script.Events[_next++];
            switch (e.Action)
            {
                case InputScriptAction.Key:
                    input.TapKey(e.Key);
                    break;
                case InputScriptAction.KeyDown:
                    _held.Add(e.Key);
                    input.SetKey(e.Key, true);
                    break;
                case InputScriptAction.KeyUp:
                    _held.Remove(e.Key);
                    input.SetKey(e.Key, false);
                    break;
                case InputScriptAction.Move:
                    _restingAt = e.To;
                    input.SetMouse(ToScreen(e.To, screenSize), false, false, false, Vector2.Zero);
                    break;
                default:
                    // One finger at a time: later events wait until this gesture has ended.
                    _restingAt = null;
                    var start = ToScreen(e.From, screenSize);
                    _gesture = new Gesture(e, start);
                    Submit(input, TouchPhase.Began, start, Vector2.Zero, down: true);
                    return;
            }
        }
    }

    /// <summary>Reference pixels (top-left origin) to screen pixels (bottom-left origin).</summary>
    public static Vector2 ToScreen(Vector2 reference, Vector2 screenSize) =>
        new(reference.X / InputScript.ReferenceWidth * screenSize.X, (1f - reference.Y / InputScript.ReferenceHeight) * screenSize.Y);

    private void ContinueGesture(InputState input, Gesture gesture, float time, Vector2 screenSize)
    {
        var e = gesture.Event;
        var t = e.Duration > 0f ? Math.Clamp((time - e.Time) / e.Duration, 0f, 1f) : 1f;
        var position = ToScreen(Vector2.Lerp(e.From, e.To, t), screenSize);
        var ended = e.Action == InputScriptAction.Click || gesture.ReachedEnd;
        if (ended)
        {
            Submit(input, TouchPhase.Ended, position, Vector2.Zero, down: false);
            _gesture = null;
            return;
        }
        Submit(input, TouchPhase.Moved, position, position - gesture.Last, down: true);
        gesture.Last = position;
        // The finger rests one frame on the end point before it lifts, as a real drag does.
        gesture.ReachedEnd = t >= 1f;
    }

    private static void Submit(InputState input, TouchPhase phase, Vector2 position, Vector2 delta, bool down)
    {
        input.SubmitTouch(new Touch(FingerId, phase, position, delta));
        input.SetMouse(position, down, false, false, Vector2.Zero);
    }

    private sealed class Gesture(InputScriptEvent scriptEvent, Vector2 startOnScreen)
    {
        public InputScriptEvent Event { get; } = scriptEvent;
        public Vector2 Last { get; set; } = startOnScreen;
        public bool ReachedEnd { get; set; }
    }
}
