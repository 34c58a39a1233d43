/*
 * Runs each touch, then the mouse, through the same press, move and release steps, with one
 * Pointer record per id kept between calls to Process. Press decides which Selectable and
 * ScrollArea a pointer belongs to, and later steps use that record instead of searching again.
 * Once a drag starts the record loses its Selectable, so its release ends the scroll and cannot
 * click. Hovering and the wheel follow the mouse position separately, after the presses are
 * handled.
 */
using System.Numerics;
using Tidefang.Engine.Input;

namespace Tidefang.Engine.UI;

/// <summary>
/// Turns touches and the left mouse button into presses, clicks and drags on one canvas.
/// A click is a press and a release on the same interactable element; a press inside a scroll
/// area that moves further than the drag threshold becomes a drag and clicks nothing.
/// The mouse counts only while no finger touches, so a backend that mirrors the mouse as a
/// touch does not click twice.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Shares the dictionary with finger ids, so it must be a value no finger uses.
    /// </summary>
    private const int MouseId = int.MinValue;

    private readonly Dictionary<int, Pointer> _pointers = [];
    private Selectable? _hovered;

    public void Process(Canvas canvas, InputState input, float deltaTime)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(canvas, touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Move(canvas, touch.FingerId, touch.Position, deltaTime);
                    break;
                case TouchPhase.Ended:
                    Release(canvas, touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Canceled:
                    Cancel(touch.FingerId);
                    break;
            }
        }

        var mouse = input.MousePosition;
        var mouseFree = input.TouchCount == 0;
        // Only the press checks for touches. A mouse press refused here leaves no record, so the
        // Move and Release calls that follow it do nothing.
        if (input.GetMouseButtonDown(0) && mouseFree) Press(canvas, MouseId, mouse);
        else if (input.GetMouseButton(0)) Move(canvas, MouseId, mouse, deltaTime);
        else if (input.GetMouseButtonUp(0)) Release(canvas, MouseId, mouse);

        Hover(HandlerAt(canvas, mouse));
        if (input.MouseScrollDelta != Vector2.Zero) ScrollAreaAt(canvas, mouse)?.Wheel(input.MouseScrollDelta);
    }

    private void Press(Canvas canvas, int id, Vector2 position)
    {
        // Drops a record left under this id, so its old element does not stay pressed.
        Cancel(id);
        var hit = canvas.Raycast(position);
        var handler = hit?.GetComponentInParent<Selectable>();
        if (handler is { IsInteractable: false }) handler = null;
        handler?.SetPressed(true);
        // Stored even without a usable handler, so a drag can start on a disabled element or on
        // bare scroll content.
        _pointers[id] = new Pointer(handler, hit?.GetComponentInParent<ScrollArea>(), position);
    }

    private void Move(Canvas canvas, int id, Vector2 position, float deltaTime)
    {
        if (!_pointers.TryGetValue(id, out var pointer)) return;
        var delta = position - pointer.Last;
        pointer.Last = position;
        if (pointer.Scroll is null) return;
        // The threshold is compared in the raw units of the pointer position, before any canvas
        // scaling.
        if (!pointer.Dragging && Vector2.Distance(position, pointer.Start) > canvas.DragThreshold)
        {
            pointer.Dragging = true;
            pointer.Pressed?.SetPressed(false);
            // Forgetting the element is what keeps this pointer from clicking, even if it returns
            // to where it started.
            pointer.Pressed = null;
            pointer.Scroll.BeginDrag();
            // Counts the distance from the press, so the content catches up with the finger. With
            // a threshold of 10 and positions 0, 6, 12, the first drag step is 12, not 6.
            delta = position - pointer.Start;
        }
        // Converts the step to the scroll area's own units: 12 at a scale of 2 becomes 6. A scale
        // of zero is skipped, as it cannot be divided by.
        if (pointer.Dragging && pointer.Scroll.GetComponent<RectTransform>() is { } rect && rect.ScreenScale.X > 0f)
            pointer.Scroll.Drag(delta / rect.ScreenScale, deltaTime);
    }

    private void Release(Canvas canvas, int id, Vector2 position)
    {
        if (!_pointers.Remove(id, out var pointer)) return;
        if (pointer.Dragging)
        {
            pointer.Scroll?.EndDrag();
            return;
        }
        if (pointer.Pressed is not { } pressed) return;
        pressed.SetPressed(false);
        // Looks again at the release point, so sliding off the element, or its being disabled
        // meanwhile, means no click.
        if (HandlerAt(canvas, position) == pressed) pressed.Click();
    }

    private void Cancel(int id)
    {
        if (!_pointers.Remove(id, out var pointer)) return;
        pointer.Pressed?.SetPressed(false);
        pointer.Scroll?.EndDrag();
    }

    private void Hover(Selectable? now)
    {
        // Notifies only on a change, the old element before the new one; null means nothing is
        // hovered.
        if (now == _hovered) return;
        _hovered?.SetHovered(false);
        _hovered = now;
        now?.SetHovered(true);
    }

    private static Selectable? HandlerAt(Canvas canvas, Vector2 position) =>
        canvas.Raycast(position)?.GetComponentInParent<Selectable>() is { IsInteractable: true } handler ? handler : null;

    private static ScrollArea? ScrollAreaAt(Canvas canvas, Vector2 position) =>
        canvas.Raycast(position)?.GetComponentInParent<ScrollArea>();

    /// <summary>
    /// A class, so Move can change the entry in place without storing it back in the dictionary.
    /// </summary>
    private sealed class Pointer(Selectable? pressed, ScrollArea? scroll, Vector2 start)
    {
        public Selectable? Pressed { get; set; } = pressed;
        public ScrollArea? Scroll { get; } = scroll;
        public Vector2 Start { get; } = start;
        public Vector2 Last { get; set; } = start;
        public bool Dragging { get; set; }
    }
}
