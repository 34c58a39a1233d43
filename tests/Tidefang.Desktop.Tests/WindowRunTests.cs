/*
 * Runs the built game as a child process in a window and judges it from outside, by its exit code,
 * its output and the files it leaves in a temporary folder. One test reads a saved screenshot back
 * as an image, the other a JSON report of allocations per frame. Both belong to the window
 * collection, so they do not run beside other window tests.
 */
using System.Text.Json;
using Raylib_cs;

namespace Tidefang.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowRunTests
{
    [Fact]
    public void The_render_demo_draws_a_full_picture()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var shot = Path.Combine(folder, "renderdemo.png");

        var (exitCode, output) = TidefangProcess.Run(window: true,
            "--scene", "renderdemo", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // A blank frame would pass the size check, so the number of colours is what shows that
            // something was drawn.
            Assert.True(PictureColours.Count(image) > 2000, "the picture is nearly flat");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Assert.DoesNotContain("Error:", output);
        // Without a sound card the game says so in its own one line, without the audio library's noise.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
    }

    [Fact]
    public void A_typical_frame_of_the_render_demo_window_allocates_nothing()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var report = Path.Combine(folder, "report.json");

        var (exitCode, output) = TidefangProcess.Run(window: true,
            "--scene", "renderdemo", "--frames", "240", "--report", report, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        var root = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        // Loading and first uploads allocate; the median frame of the loop, renderer and plugins must not.
        Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetProperty("p50").GetDouble());
        var steady = root.GetProperty("steady");
        // A median taken over no frames could pass as zero, so the count is checked before it.
        Assert.True(steady.GetProperty("frames").GetInt32() > 0, "no frame came after the scene had settled");
        Assert.Equal(0, steady.GetProperty("allocatedBytesPerFrame").GetProperty("p50").GetDouble());
    }
}
