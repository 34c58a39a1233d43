namespace Tidefang.Engine.UI.Text;

/// <summary>Breaks text into lines: at every line break, and with wrapping also between words to fit a width.</summary>
public static class TextLayout
{
    public static void BreakLines(string text, float fontSize, bool bold, float maxWidth, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || measurer.MeasureWidth(paragraph, fontSize, bold) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            Wrap(paragraph, fontSize, bold, maxWidth, measurer, lines);
        }
    }

    private static void Wrap(string paragraph, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            var lastFit = -1;
            // Grow word by word while the line fits.
            while (end < paragraph.Length)
            {
                var next = paragraph.IndexOf(' ', end + 1);
                if (next < 0) next = paragraph.Length;
                if (measurer.MeasureWidth(paragraph.AsSpan(start, next - start), fontSize, bold) > maxWidth) break;
                lastFit = next;
                end = next;
            }
            if (lastFit < 0) lastFit = BreakInsideWord(paragraph, start, fontSize, bold, maxWidth, measurer);
            lines.Add(paragraph[start..lastFit]);
            start = lastFit;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    /// <summary>A word longer than the line is cut where it overflows, keeping at least one letter.</summary>
    private static int BreakInsideWord(string paragraph, int start, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        var end = start + 1;
        while (end < paragraph.Length && paragraph[end] != ' ' &&
               measurer.MeasureWidth(paragraph.AsSpan(start, end + 1 - start), fontSize, bold) <= maxWidth) end++;
        return end;
    }
}
