namespace Tidefang.Engine.UI.Text;

/// <summary>Font metrics, so labels can wrap and align without a window. Sizes are pixels.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
