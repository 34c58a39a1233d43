using Tidefang.Desktop.Running;

namespace Tidefang.Desktop.Tests;

public sealed class RunOptionsTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("800x600", 800, 600)]
    public void Sizes_are_read_as_width_by_height(string text, int width, int height) =>
        Assert.Equal((width, height), RunOptions.ParseSize(text));

    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("axb")]
    [InlineData("0x720")]
    [InlineData("1280x720x2")]
    public void Other_sizes_are_refused(string text) => Assert.Null(RunOptions.ParseSize(text));

    [Theory]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 50, 3)]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 100, 5)]
    [InlineData(new double[] { 10 }, 95, 10)]
    [InlineData(new double[] { }, 50, 0)]
    public void Percentiles_take_the_nearest_rank(double[] samples, double percent, double expected) =>
        Assert.Equal(expected, FrameStatistics.Percentile(samples, percent));
}
