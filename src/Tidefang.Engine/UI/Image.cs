/*
 * Turns an image into at most one draw command, plus vertices for a radial fill. Emit leaves early
 * when nothing would show, then draws the whole rectangle, a linear crop or a triangle fan. The
 * fan takes its edge points from RadialOutline, and Vertex gives each a position and texture
 * coordinates. Geometry is worked out in window pixels with y up and flipped to y down only when
 * written to the list.
 */
using System.Numerics;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Drawing;

namespace Tidefang.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set; buttons use it for their state looks.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the right, the top, or anticlockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>How much of a filled image shows, kept within 0 … 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Math.Clamp passes NaN through, and NaN fails the below-1 test in Emit, so without
            // this check the image would draw as if full.
            if (float.IsNaN(value))
            {
                Log.Warning($"Image '{Name}' was given a fill amount that is not a number; it stays at {_fillAmount}.");
                return;
            }
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Sizes the element to its sprite's natural size.</summary>
    public void SetNativeSize()
    {
        var rect = RectTransform;
        if (ActiveSprite is not { } sprite || rect is null) return;
        rect.SetAnchors(rect.AnchorMin, rect.AnchorMin);
        rect.SizeDelta = sprite.NativeSize;
    }

    internal override void Emit(UiDrawList list, RectTransform rect, UiClip clip, float screenHeight)
    {
        var color = EffectiveColor;
        if (color.A <= 0f) return;
        var screen = rect.ScreenRect;
        var sprite = ActiveSprite;
        var full = new UiRect(0f, 0f, 1f, 1f);

        if (Type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                EmitRadial(list, screen, color, sprite, clip, screenHeight);
                return;
            }
            (screen, full) = CropLinear(screen);
        }

        // A Filled image goes out as a plain Sprite even when the sprite has a border, with Source
        // carrying the crop.
        var kind = sprite is null ? UiDrawKind.Rect
            : Type == ImageType.Sliced && !sprite.Border.IsEmpty ? UiDrawKind.SlicedSprite
            : UiDrawKind.Sprite;
        var command = new UiDrawCommand
        {
            Kind = kind,
            Rect = ToTopDown(screen, screenHeight),
            Color = color,
            Sprite = sprite,
            Source = full,
            BorderScale = sprite is null ? 0f : rect.ScreenScale.Y / sprite.PixelsPerUnit,
        };
        list.Add(WithClip(command, clip, screenHeight));
    }

    /// <summary>The shown part of a horizontal or vertical fill and its part of the picture (y down).</summary>
    private (UiRect Screen, UiRect Source) CropLinear(UiRect screen)
    {
        var f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            // With X 100, width 200 and a fill of 0.25 from the end, the shown part starts at 300
            // - 50 = 250, is 50 wide and reads the picture from 0.75 to 1.
            var x = FillFromEnd ? screen.XMax - screen.Width * f : screen.X;
            return (screen with { X = x, Width = screen.Width * f }, new UiRect(FillFromEnd ? 1f - f : 0f, 0f, f, 1f));
        }
        // Screen y runs up but Source y runs down, so a fill of 0.25 from the bottom reads the
        // picture from 0.75 to 1.
        var y = FillFromEnd ? screen.YMax - screen.Height * f : screen.Y;
        return (screen with { Y = y, Height = screen.Height * f }, new UiRect(0f, FillFromEnd ? 0f : 1f - f, 1f, f));
    }

    /// <summary>A fan of triangles from the centre, sweeping from twelve o'clock along the edge of the rect.</summary>
    private void EmitRadial(UiDrawList list, UiRect screen, Color color, Sprite? sprite, UiClip clip, float screenHeight)
    {
        // Six is the most RadialOutline writes: the start, up to four corners and the end.
        Span<Vector2> outline = stackalloc Vector2[6];
        var count = RadialOutline(screen, _fillAmount, FillFromEnd, outline);
        var centre = screen.Center;
        var first = -1;
        for (var i = 0; i + 1 < count; i++)
        {
            var a = list.AddVertex(Vertex(centre, screen, screenHeight));
            list.AddVertex(Vertex(outline[i], screen, screenHeight));
            list.AddVertex(Vertex(outline[i + 1], screen, screenHeight));
            if (first < 0) first = a;
        }
        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Triangles,
            Rect = ToTopDown(screen, screenHeight),
            Color = color,
            Sprite = sprite,
            Source = new UiRect(0f, 0f, 1f, 1f),
            FirstVertex = first,
            VertexCount = (count - 1) * 3,
        };
        list.Add(WithClip(command, clip, screenHeight));
    }

    /// <summary>Points on the rect's edge from the start angle to the end angle, with the corners passed on the way.</summary>
    internal static int RadialOutline(UiRect rect, float fill, bool anticlockwise, Span<Vector2> points)
    {
        var half = rect.Size / 2f;
        var centre = rect.Center;
        var sweep = fill * MathF.Tau;
        var turn = anticlockwise ? -1f : 1f;
        const float start = MathF.PI / 2f;
        Span<float> cornerAt = stackalloc float[4];
        var corner = MathF.Atan2(half.Y, half.X);
        ReadOnlySpan<float> cornerAngles = [corner, MathF.PI - corner, corner - MathF.PI, -corner];
        // Each corner becomes the angle the hand travels from twelve o'clock to reach it. On a
        // square, clockwise, top right is π/4, bottom right 3π/4, bottom left 5π/4 and top left
        // 7π/4.
        for (var i = 0; i < 4; i++) cornerAt[i] = Wrap((start - cornerAngles[i]) * turn);

        var count = 0;
        points[count++] = Edge(centre, half, start);
        // The corners in the order the hand meets them.
        Span<int> order = [0, 1, 2, 3];
        cornerAt.Sort(order);
        for (var k = 0; k < 4; k++)
        {
            // A corner exactly at the end is skipped because the end point lands there. On a
            // half-filled square the sweep is π, so the corners at π/4 and 3π/4 stay, giving four
            // points and three triangles.
            if (cornerAt[k] <= 0f || cornerAt[k] >= sweep) continue;
            var angle = cornerAngles[order[k]];
            points[count++] = centre + new Vector2(MathF.Cos(angle) >= 0f ? half.X : -half.X, MathF.Sin(angle) >= 0f ? half.Y : -half.Y);
        }
        points[count++] = Edge(centre, half, start - turn * sweep);
        return count;
    }

    private static float Wrap(float angle)
    {
        // The remainder keeps the dividend's sign, so -π/4 still needs a full turn added to become
        // 7π/4.
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        // The smaller distance is the side the ray meets first, which puts the point on the edge.
        return centre + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Texture coordinates are relative to the whole rectangle, so the picture stays still while
    /// the hand moves; the minimum size prevents division by zero.
    /// </summary>
    private static UiVertex Vertex(Vector2 point, UiRect rect, float screenHeight) =>
        new(new Vector2(point.X, screenHeight - point.Y),
            new Vector2((point.X - rect.X) / MathF.Max(rect.Width, 1e-6f), 1f - (point.Y - rect.Y) / MathF.Max(rect.Height, 1e-6f)));
}
