/*
 * Feeds FramePacer a series of draw lengths and checks the world steps it hands back: Next returns
 * a step length, or null when a draw should not move the world. The pacer keeps state between
 * calls, so each test starts with its own.
 */
using Tidefang.Desktop.Running;

namespace Tidefang.Desktop.Tests;

/// <summary>However often the window draws, the world steps at most 60 times a second, with frames of 1/60 s.</summary>
public sealed class FramePacerTests
{
    [Theory]
    [InlineData(120, 60)]
    [InlineData(144, 60)]
    [InlineData(500, 60)]
    public void Drawing_faster_than_60_a_second_steps_the_world_60_times_a_second(int drawsPerSecond, int steps)
    {
        var pacer = new FramePacer();
        var stepped = new List<float>();
        for (var draw = 0; draw < drawsPerSecond; draw++)
        {
            if (pacer.Next(1f / drawsPerSecond, stepEveryFrame: false) is { } step) stepped.Add(step);
        }

        // One step fewer is accepted because summed float lengths can end just short of a full
        // second: 120 draws of 1/120 s may give 59 steps or 60.
        Assert.InRange(stepped.Count, steps - 1, steps);
        Assert.All(stepped, step => Assert.Equal(1f / 60f, step, 6));
    }

    [Fact]
    public void At_a_cap_of_60_every_drawn_frame_steps_by_its_own_length()
    {
        var pacer = new FramePacer();
        Assert.Equal(0.0172f, pacer.Next(0.0172f, stepEveryFrame: true));
        Assert.Equal(0.015f, pacer.Next(0.015f, stepEveryFrame: true));
    }

    [Fact]
    public void A_long_draw_steps_once_and_does_not_make_the_world_catch_up_in_a_burst()
    {
        var pacer = new FramePacer();
        Assert.NotNull(pacer.Next(0.5f, stepEveryFrame: false));
        var burst = 0;
        for (var draw = 0; draw < 3; draw++)
        {
            // The three draws add only 3 ms, well under one 16.7 ms step, so two or more steps
            // here could only be backlog from the half-second draw.
            if (pacer.Next(0.001f, stepEveryFrame: false) is not null) burst++;
        }
        Assert.True(burst <= 1, $"{burst} steps followed a long draw within 3 ms");
    }
}
