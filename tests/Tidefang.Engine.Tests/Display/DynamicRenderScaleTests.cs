using Tidefang.Engine.Display;

namespace Tidefang.Engine.Tests.Display;

/// <summary>
/// The Auto render scale against model machines whose frame costs a fixed part plus a part that grows with the
/// world's pixels (the square of the scale), at 60 frames a second: where it settles, how it climbs back, and that
/// it never pumps.
/// </summary>
public sealed class DynamicRenderScaleTests
{
    private const double Budget = 1000.0 / 60.0;

    /// <summary>Plays <paramref name="frames"/> frames; the scale after each.</summary>
    private static List<float> Play(DynamicRenderScale auto, int frames, Func<float, int, double> costMs)
    {
        var scales = new List<float>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            auto.FrameDone(costMs(auto.Scale, frame), Budget);
            scales.Add(auto.Scale);
        }
        return scales;
    }

    private static Func<float, int, double> Machine(double fixedMs, double pixelsMs, double noiseMs = 0, int seed = 1)
    {
        var random = new Random(seed);
        return (scale, _) => fixedMs + pixelsMs * scale * scale + (random.NextDouble() * 2 - 1) * noiseMs;
    }

    private static int Changes(IReadOnlyList<float> scales) => scales.Zip(scales.Skip(1), (a, b) => a != b).Count(c => c);

    [Theory]
    // fixed ms, pixels' ms at full scale, the scale it settles at
    [InlineData(4.0, 6.0, 1f)] // keeps up: never leaves full scale
    [InlineData(8.0, 7.5, 1f)] // 15.5 ms: just inside the budget
    [InlineData(8.0, 14.0, 0.7f)] // 22 ms at full scale; 0.7 is the largest that fits
    [InlineData(5.0, 20.0, 0.7f)]
    [InlineData(20.0, 10.0, 0.5f)] // nothing fits: the floor, never below it
    public void Settles_at_the_largest_scale_whose_frames_fit_and_stays_there(double fixedMs, double pixelsMs, float settled)
    {
        var scales = Play(new DynamicRenderScale(), 60 * 60, Machine(fixedMs, pixelsMs, noiseMs: 0.4));

        Assert.Equal(settled, scales[^1]);
        Assert.All(scales.Skip(10 * 60), s => Assert.Equal(settled, s));
        Assert.All(scales, s => Assert.InRange(s, DynamicRenderScale.Smallest, 1f));
        Assert.True(scales.Take(2 * 60).Last() == settled, $"took longer than 2 s to settle: {scales[2 * 60]}");
    }

    [Fact]
    public void Lone_long_frames_move_nothing()
    {
        // A machine that keeps up, with a 120 ms frame (a load, a collection) now and then.
        var scales = Play(new DynamicRenderScale(), 30 * 60, (_, frame) => frame % 20 == 0 ? 120.0 : 9.0);

        Assert.All(scales, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void Climbs_back_one_level_at_a_time_when_the_frames_get_lighter()
    {
        var auto = new DynamicRenderScale();
        Play(auto, 5 * 60, Machine(18.0, 10.0));
        Assert.Equal(DynamicRenderScale.Smallest, auto.Scale);

        var scales = Play(auto, 20 * 60, Machine(3.0, 6.0));

        Assert.Equal(1f, scales[^1]);
        var levels = scales.Prepend(DynamicRenderScale.Smallest).Distinct().ToList();
        Assert.Equal(DynamicRenderScale.Levels.Reverse(), levels);
        // Each step up waits for room over more than one judged window.
        var firstRise = scales.FindIndex(s => s > DynamicRenderScale.Smallest);
        Assert.True(firstRise >= DynamicRenderScale.CalmWindowsToRise * DynamicRenderScale.FramesJudged - 1, $"rose after {firstRise} frames");
    }

    [Theory]
    [InlineData(8.0, 8.5, 0.0)] // 16.5 ms at full scale, 14.9 at 0.9: right at the step
    [InlineData(8.0, 8.5, 1.5)] // the same with frames that wander by 1.5 ms either way
    [InlineData(6.0, 13.5, 1.0)]
    public void Frames_at_the_boundary_never_pump(double fixedMs, double pixelsMs, double noiseMs)
    {
        var scales = Play(new DynamicRenderScale(), 3 * 60 * 60, Machine(fixedMs, pixelsMs, noiseMs, seed: 7));

        Assert.Equal(0, Changes(scales.Skip(5 * 60).ToList()));
    }

    [Fact]
    public void A_larger_scale_that_does_not_hold_stays_shut_longer_each_time_it_fails()
    {
        // A scene whose cost jumps above 0.85: at 0.8 it looks as if 0.9 would fit, but 0.9 runs long.
        var scales = Play(new DynamicRenderScale(), 3 * 60 * 60, (scale, _) => scale > 0.85f ? 22.0 : 9.0);

        var rises = scales.Zip(scales.Skip(1), (a, b) => b > a).Count(r => r);
        Assert.InRange(rises, 1, 3);
        Assert.Equal(0, Changes(scales.Skip(60 * 60).ToList()));
        Assert.Equal(0.8f, scales[^1]);
    }
}
