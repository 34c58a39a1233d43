using System.Numerics;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.UI;

/// <summary>
/// A horizontal scroll area on the viewport element: its <see cref="Content"/> slides sideways
/// by dragging or the mouse wheel, and what lies outside the viewport is clipped. The normalised
/// position runs from 0 (content's left edge at the viewport's left) to 1 (right edges meet).
/// </summary>
public sealed class ScrollArea : Component
{
    private float _position;
    private float _velocity;
    private float _overflow;

    public RectTransform? Content { get; set; }

    /// <summary>Keeps gliding after a drag is let go, slowing by <see cref="DecelerationRate"/> per second.</summary>
    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 90f;

    public bool IsDragging { get; private set; }

    public float HorizontalNormalizedPosition
    {
        get => _position;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"Scroll area '{Name}' was given a position that is not a number; it stays at {_position}.");
                return;
            }
            _position = Math.Clamp(value, 0f, 1f);
            _velocity = 0f;
        }
    }

    /// <summary>How far the content reaches past the viewport, in canvas units, at the last layout.</summary>
    public float Overflow => _overflow;

    protected internal override void Update()
    {
        if (IsDragging || _velocity == 0f) return;
        var dt = SceneObject.Scene.Host.Time.UnscaledDeltaTime;
        _position += _velocity * dt;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_position is <= 0f or >= 1f || MathF.Abs(_velocity * _overflow) < 1f) _velocity = 0f;
        _position = Math.Clamp(_position, 0f, 1f);
    }

    /// <summary>Places the content for the viewport's width; the canvas calls it before laying out the content.</summary>
    internal void PositionContent(float viewportWidth)
    {
        if (Content is null) return;
        Content.AnchorMin = Content.AnchorMin with { X = 0f };
        Content.AnchorMax = Content.AnchorMax with { X = 0f };
        Content.Pivot = Content.Pivot with { X = 0f };
        _overflow = MathF.Max(0f, Content.SizeDelta.X - viewportWidth);
        Content.AnchoredPosition = Content.AnchoredPosition with { X = -_position * _overflow };
    }

    /// <summary>Scrolls just far enough that <paramref name="element"/> (inside the content) lies wholly in the viewport, as laid out last.</summary>
    public void Reveal(RectTransform element)
    {
        if (_overflow <= 0f || GetComponent<RectTransform>() is not { ScreenScale.X: > 0f } viewport) return;
        var view = viewport.ScreenRect;
        var item = element.ScreenRect;
        var pixels = item.X < view.X ? item.X - view.X : item.XMax > view.XMax ? item.XMax - view.XMax : 0f;
        if (pixels == 0f) return;
        HorizontalNormalizedPosition = _position + pixels / viewport.ScreenScale.X / _overflow;
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        _velocity = 0f;
    }

    /// <summary>The pointer moved by <paramref name="delta"/> canvas units; the content follows it.</summary>
    internal void Drag(Vector2 delta, float deltaTime)
    {
        if (_overflow <= 0f) return;
        var before = _position;
        _position = Math.Clamp(_position - delta.X / _overflow, 0f, 1f);
        if (deltaTime > 0f) _velocity = Inertia ? (_position - before) / deltaTime : 0f;
    }

    internal void EndDrag() => IsDragging = false;

    internal void Wheel(Vector2 notches)
    {
        if (_overflow <= 0f) return;
        // Wheel down (negative y) or right moves on through the list.
        var units = (notches.X - notches.Y) * WheelStep;
        _position = Math.Clamp(_position + units / _overflow, 0f, 1f);
        _velocity = 0f;
    }
}
