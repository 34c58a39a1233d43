using Raylib_cs;

namespace Tidefang.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class UiDemoWindowTests
{
    /// <summary>
    /// Runs the game under a virtual display on the UI sampler and reads the saved frame back:
    /// the warm play button, the gold coin and the page's deep blue panel must be where the layout puts them.
    /// </summary>
    [Fact]
    public void The_ui_sampler_draws_its_page_in_a_window()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var screenshot = Path.Combine(folder, "uidemo.png");

        var (exitCode, output) = TidefangProcess.Run(window: true,
            "--scene", "uidemo", "--frames", "120", "--screenshot", screenshot, "--data-dir", folder);

        Assert.True(exitCode == 0, output);
        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var play = Raylib.GetImageColor(image, 300, 234);
            Assert.True(play.R > 200 && play.R > play.G && play.G > play.B, $"the play button is {play}");
            var coin = Raylib.GetImageColor(image, 912, 113);
            Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 120, $"the coin is {coin}");
            var panel = Raylib.GetImageColor(image, 640, 420);
            Assert.True(panel.B > panel.R + 30 && panel.B < 160, $"the panel is {panel}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
