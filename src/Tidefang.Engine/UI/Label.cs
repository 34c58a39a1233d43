using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Drawing;
using Tidefang.Engine.UI.Text;

namespace Tidefang.Engine.UI;

/// <summary>Text in the element's rectangle: size in canvas units, alignment, optional wrapping, outline and shadow.</summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = [];
    private (string Text, float Size, float Width, bool Wrap, bool Bold, ITextMeasurer? Measurer) _linesFor;
    private (string Text, float Size, float Least, Vector2 Box, bool Wrap, bool Bold, ITextMeasurer? Measurer) _fitFor;
    private float _fittedPixels;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws the text smaller, down to <see cref="MinFontSize"/>, where it would not fit the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The smallest size, in canvas units, that <see cref="ShrinkToFit"/> goes down to: below it text stops being readable.</summary>
    public float MinFontSize { get; set; } = 16f;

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

    /// <summary>Whether the text, at the size it is drawn at, lay inside its rectangle at the last layout.</summary>
    public bool FitsItsBox()
    {
        if (RectTransform is not { } rect || Text.Length == 0) return true;
        var box = rect.ScreenRect;
        var fontPixels = FittedFontPixels(rect.ScreenScale.Y, box);
        return TextSize(fontPixels, box.Width) is var size && size.X <= box.Width + 0.5f && size.Y <= box.Height + 0.5f;
    }

    /// <summary>Where the text lay at the last layout: its lines' block in window pixels (y up), placed as aligned.</summary>
    public UiRect TextBounds()
    {
        if (RectTransform is not { } rect || Text.Length == 0) return default;
        var box = rect.ScreenRect;
        var size = TextSize(FittedFontPixels(rect.ScreenScale.Y, box), box.Width);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = column switch { 0 => box.X, 1 => box.X + (box.Width - size.X) / 2f, _ => box.XMax - size.X };
        // Rows count from the top; y is up.
        var y = row switch { 0 => box.YMax - size.Y, 1 => box.Y + (box.Height - size.Y) / 2f, _ => box.Y };
        return new UiRect(x, y, size.X, size.Y);
    }

    /// <summary>The widest line and the height of all lines, in window pixels.</summary>
    private Vector2 TextSize(float fontPixels, float widthPixels)
    {
        var measurer = TextMeasurement.Current;
        var lines = LayoutLines(fontPixels, widthPixels);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, measurer.MeasureWidth(line, fontPixels, Bold));
        return new Vector2(widest, measurer.LineHeight(fontPixels) * LineSpacing * lines.Count);
    }

    /// <summary>The font size in window pixels: the label's own, or with shrinking the largest that fits, never below the least.</summary>
    private float FittedFontPixels(float scale, UiRect box)
    {
        var fontPixels = FontSize * scale;
        if (!ShrinkToFit) return fontPixels;
        var least = MathF.Min(MinFontSize, FontSize) * scale;
        var key = (Text, fontPixels, least, box.Size, Wrap, Bold, TextMeasurement.Current);
        if (key == _fitFor) return _fittedPixels;
        // Steps of a twentieth of a size: few enough to be cheap, fine enough that the text fills its box.
        var step = MathF.Max(0.5f, fontPixels / 20f);
        while (fontPixels > least)
        {
            var size = TextSize(fontPixels, box.Width);
            if (size.X <= box.Width && size.Y <= box.Height) break;
            fontPixels = MathF.Max(least, fontPixels - step);
        }
        _fitFor = key;
        _fittedPixels = fontPixels;
        return fontPixels;
    }

    internal override void Emit(UiDrawList list, RectTransform rect, UiClip clip, float screenHeight)
    {
        var color = EffectiveColor;
        if (color.A <= 0f || Text.Length == 0) return;
        var scale = rect.ScreenScale.Y;
        var box = ToTopDown(rect.ScreenRect, screenHeight);
        var fontPixels = FittedFontPixels(scale, box);
        if (fontPixels < 1f) return;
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
