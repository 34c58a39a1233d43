/*
 * Checks how command-line text becomes run settings and how frame samples become percentiles. The
 * two parsers return null for text they refuse, so each has one theory for accepted values and one
 * for refused ones. The frame cap is tested through the whole command line, with a callback that
 * captures the parsed options in place of running the game.
 */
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

    /// <summary>
    /// Automatic scaling is reported as 0, which no accepted share can equal, as those run from 0.5
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData("auto", 0f)]
    [InlineData("AUTO", 0f)]
    [InlineData("1", 1f)]
    [InlineData("0.75", 0.75f)]
    [InlineData("0.5", 0.5f)]
    public void Render_scales_are_auto_or_a_share_from_a_half_to_one(string text, float scale) =>
        Assert.Equal(scale, RunOptions.ParseRenderScale(text));

    [Theory]
    [InlineData("0.4")]
    [InlineData("1.5")]
    [InlineData("-1")]
    [InlineData("0,75")]
    [InlineData("75%")]
    [InlineData("")]
    public void Other_render_scales_are_refused(string text) => Assert.Null(RunOptions.ParseRenderScale(text));

    [Theory]
    [InlineData("--headless", false)]
    [InlineData("--headless --uncapped", true)]
    [InlineData("--uncapped --render-scale 0.5", true)]
    public void Only_the_measuring_option_lifts_the_frame_cap(string arguments, bool uncapped)
    {
        // Stays null unless the callback runs, so the type check below also proves that parsing
        // reached it.
        RunOptions? parsed = null;
        var exitCode = CommandLine.Build(options =>
        {
            parsed = options;
            return 0;
        }).Parse(arguments.Split(' ')).Invoke();

        Assert.Equal(0, exitCode);
        Assert.Equal(uncapped, Assert.IsType<RunOptions>(parsed).Uncapped);
    }

    /// <summary>
    /// With five samples, 50 percent gives rank ceil(0.5 × 5) = 3, the third smallest value; no
    /// samples give 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 50, 3)]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 100, 5)]
    [InlineData(new double[] { 10 }, 95, 10)]
    [InlineData(new double[] { }, 50, 0)]
    public void Percentiles_take_the_nearest_rank(double[] samples, double percent, double expected) =>
        Assert.Equal(expected, FrameStatistics.Percentile(samples, percent));
}
