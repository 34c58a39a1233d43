/*
 * Checks how TextLayout.BreakLines splits text into lines, with wrapping to a width and without
 * it. The widths come from an ApproximateTextMeasurer, and the same measurer judges the result, so
 * the tests do not depend on a real font.
 */
using Tidefang.Engine.UI.Text;

namespace Tidefang.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly ITextMeasurer Measurer = ApproximateTextMeasurer.Instance;

    [Theory]
    [InlineData("Eat twenty fish before the clock runs out", 300f)]
    [InlineData("Mission complete", 90f)]
    [InlineData("Supercalifragilistic", 100f)]
    public void Wrapped_lines_fit_the_width_and_keep_every_letter(string text, float width)
    {
        var lines = new List<string>();

        TextLayout.BreakLines(text, 20f, false, width, wrap: true, Measurer, lines);

        Assert.True(lines.Count > 1);
        // A single letter may be wider than the limit, because it cannot be split any further.
        Assert.All(lines, line => Assert.True(line.Length == 1 || Measurer.MeasureWidth(line, 20f, false) <= width, $"'{line}' is too wide"));
        // Spaces are left out of the comparison because a line break may take the place of one.
        // The long single word has none, so it has to be split between letters.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        var lines = new List<string>();

        // The second line is far wider than the 50 given, which shows that the width is ignored
        // when wrapping is off.
        TextLayout.BreakLines("Coins\n1200 and a very long tail of text", 20f, false, 50f, wrap: false, Measurer, lines);

        Assert.Equal(["Coins", "1200 and a very long tail of text"], lines);
    }
}
