using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Drawing;
using Tidefang.Engine.UI.Painting;
using Tidefang.Engine.UI.Text;

namespace Tidefang.Engine.UI;

/// <summary>Text in the element's rectangle: size in canvas units, alignment, optional wrapping, outline and shadow.</summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = [];
    private (string Text, float Size, float Width, bool Wrap, bool Bold, ITextMeasurer? Measurer) _linesFor;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units, right and down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 3f);

    /// <summary>The lines as laid out at the last draw, or for a width and font size in window pixels.</summary>
    public IReadOnlyList<string> LayoutLines(float fontPixels, float widthPixels)
    {
        var measurer = TextMeasurement.Current;
        var key = (Text, fontPixels, widthPixels, Wrap, Bold, measurer);
        if (key != _linesFor)
        {
            TextLayout.BreakLines(Text, fontPixels, Bold, widthPixels, Wrap, measurer, _lines);
            _linesFor = key;
        }
        return _lines;
    }

    internal override void Emit(UiDrawList list, RectTransform rect, UiClip clip, float screenHeight)
    {
        var color = EffectiveColor;
        if (color.A <= 0f || Text.Length == 0) return;
        var scale = rect.ScreenScale.Y;
        var fontPixels = FontSize * scale;
        if (fontPixels < 1f) return;
        var box = ToTopDown(rect.ScreenRect, screenHeight);
        var measurer = TextMeasurement.Current;
        var lines = LayoutLines(fontPixels, box.Width);
        var lineHeight = measurer.LineHeight(fontPixels) * LineSpacing;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var blockHeight = lineHeight * lines.Count;
        var top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.YMax - blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = measurer.MeasureWidth(lines[i], fontPixels, Bold);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) / 2f,
                _ => box.XMax - width,
            };
            var command = new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = new UiRect(x, top + i * lineHeight, width, lineHeight),
                Color = color,
                Text = lines[i],
                FontSize = fontPixels,
                Bold = Bold,
                OutlineColor = OutlineColor * Tint,
                OutlineWidth = OutlineWidth * scale,
                ShadowColor = ShadowColor * Tint,
                ShadowOffset = ShadowOffset * scale,
            };
            list.Add(WithClip(command, clip, screenHeight));
        }
    }
}
