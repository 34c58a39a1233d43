using Tidefang.Desktop.Rendering;

namespace Tidefang.Desktop.Tests.Rendering;

public sealed class ScaledWorldTests
{
    [Theory]
    // window, scale, the world's pixels
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1920, 1080, 0.75f, 1440, 810)]
    [InlineData(1920, 1080, 0.5f, 960, 540)]
    [InlineData(1366, 768, 0.7f, 956, 538)] // each side rounded to the nearest pixel
    [InlineData(1280, 720, 1.5f, 1280, 720)] // never larger than the window
    [InlineData(1, 1, 0.5f, 1, 1)] // never below one pixel
    public void The_world_is_drawn_at_the_scale_of_the_window_it_fills(int width, int height, float scale, int drawnWidth, int drawnHeight) =>
        Assert.Equal((drawnWidth, drawnHeight), ScaledWorld.SizeFor(width, height, scale));
}
