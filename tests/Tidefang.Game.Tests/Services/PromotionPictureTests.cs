/*
 * Serves promotion pictures of chosen size and dimensions and checks which of them get as far as
 * the decoder. StartWithPicture sets the server's answers and swaps the decoder for one that only
 * notes the length it was given, so an empty _decodedSizes means nothing was decoded. One test
 * covers a fresh download, the other a picture already on disk. Both must set the static decoder
 * back to null when done.
 */
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

/// <summary>The promotion picture is held to a byte cap and a pixel cap read from its header, before anything decodes it.</summary>
public sealed class PromotionPictureTests : ServiceTest
{
    private const string PicturePath = "/promo.png";
    private readonly List<int> _decodedSizes = [];

    private HeadlessHost StartWithPicture(byte[] picture)
    {
        var link = Server.Url(PicturePath);
        Server.Answer("/common.json", "{\"MenuAd\":{\"excludeMenuAds\":[],\"VorlixAd\":{\"Landscape_Link\":\"" + link + "\",\"PackageName\":\"com.tidefang.deepdive\"}}}");
        Server.Answer("/base.json", """{"MenuAds":[0]}""");
        Server.Answer("/datetime", "17-12-2026#16:05:09");
        Server.Answer(PicturePath, picture);
        // Returns a fixed texture whatever the bytes are, so the generated pictures need a
        // believable header but no real image data.
        DesktopShell.DecodePicture = bytes =>
        {
            _decodedSizes.Add(bytes.Length);
            return new Texture(600, 372);
        };
        return StartOnline();
    }

    /// <summary>
    /// The third number is the whole file's length in bytes. Row two is a tiny file declaring a
    /// huge picture; row three has just 1,000,000 pixels, but one side is over 4096; row four has
    /// fair dimensions, but its 5120 KB pass the byte cap.
    /// </summary>
    [Theory]
    [InlineData(600, 372, 64, "")]
    [InlineData(16000, 16000, 1024, "declares 16000 x 16000 pixels, more than 4096 a side")]
    [InlineData(5000, 200, 64, "declares 5000 x 200 pixels")]
    [InlineData(600, 372, 5 * 1024 * 1024, "larger than 4096 KB")]
    public void Only_a_picture_within_the_caps_is_stored_and_decoded(int width, int height, int size, string refusal)
    {
        using var log = new LogCapture();
        try
        {
            var headless = StartWithPicture(TestPictures.Png(width, height, size));
            // An accepted picture stops at the promotion screen and a refused one goes straight to
            // the menu, so either ends the wait.
            StepUntil(headless, () => MenuAdHandler_Vorlix.Instance is { MenuAd.ActiveSelf: true } || ActiveScene(headless) == SceneNames.MenuScene,
                "the promotion screen or the menu");

            if (refusal.Length == 0)
            {
                Assert.Equal([size], _decodedSizes);
                // The start-up waits on this screen, so it has to be closed before the menu can
                // come.
                MenuAdHandler_Vorlix.Instance!.Close();
                StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");
                return;
            }
            Assert.Empty(_decodedSizes);
            // Refused before storing as well, so no later start can find the file.
            Assert.False(File.Exists(VorlixAdHandler_Vorlix.PicturePath));
            Assert.Contains(refusal, Assert.Single(log.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal)));
        }
        finally
        {
            DesktopShell.DecodePicture = null;
        }
    }

    [Fact]
    public void A_stored_picture_over_the_pixel_cap_is_not_decoded_and_the_start_goes_on()
    {
        // Today's picture for this package is already stored, so no download replaces it.
        File.WriteAllBytes(VorlixAdHandler_Vorlix.PicturePath, TestPictures.Png(16000, 16000, 1024));
        KeyValueStore.Current.SetString(GameConstants_Vorlix.PreviousAdPkg, "com.tidefang.deepdive");
        KeyValueStore.Current.SetString(GameConstants_Vorlix.MENUAD_DOWNLOADED, DayStamp.Now());
        using var log = new LogCapture();
        try
        {
            // The empty body is never served: the check on Requests below shows that the path was
            // not asked for.
            var headless = StartWithPicture([]);
            StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");

            Assert.Empty(_decodedSizes);
            Assert.DoesNotContain(PicturePath, Server.Requests);
            Assert.Contains("is not shown (it declares 16000 x 16000 pixels", Assert.Single(log.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal)));
        }
        finally
        {
            DesktopShell.DecodePicture = null;
        }
    }
}
