/*
 * Checks the sprite cache's two layers, the memory of the current run and the files under a folder
 * for each build, by counting how often the paint callback runs. Because SpriteCache is static,
 * the constructor points it at a temporary folder and Dispose detaches it again. A later run is
 * imitated by writing a file under a key the cache has not yet seen.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;

namespace Tidefang.Engine.Tests.UI;

/// <summary>Painted sprites are read back from disk in a later run of the same build; a damaged copy is painted again.</summary>
public sealed class SpriteCacheTests : IDisposable
{
    private const string Build = "build-a";
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Counts calls to Paint. xUnit makes a new instance of the class for each test case, so it
    /// starts at zero every time.
    /// </summary>
    private int _paints;

    public SpriteCacheTests() => SpriteCache.UseFolder(Root, Build);

    public void Dispose()
    {
        // Detached before the folder is deleted, so that the static cache does not go on pointing
        // at a folder that is gone.
        SpriteCache.UseFolder(null, "");
        _temp.Dispose();
    }

    private string Root => _temp.Root;

    // Every test asks for keys of its own: the sprites a run has made stay in its memory.
    private static string NewKey(string what) => $"{what} {Guid.NewGuid()}";

    /// <summary>
    /// Has to follow the cache's own layout, a folder named after the build directly under the
    /// root, or the tests would look at the wrong file.
    /// </summary>
    private string PathOf(string key) => SpriteCache.PathIn(Path.Combine(Root, Build), key);

    private Sprite Paint()
    {
        _paints++;
        var texture = new Texture(6, 4) { Smooth = false };
        // The cast wraps around, so index 37 gives 259 - 256 = 3. The varied bytes would show up
        // pixels that come back shifted or swapped.
        for (var i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 7);
        return new Sprite("painted", texture, new SliceBorder(1, 2, 1, 0), pixelsPerUnit: 2f);
    }

    [Fact]
    public void A_painted_sprite_is_kept_whole_and_a_later_run_reads_it_instead_of_painting()
    {
        var key = NewKey("first run");
        var painted = SpriteCache.Get(key, Paint);
        // The same instance must come back, which shows that the second request is answered from
        // memory and not by reading the file.
        Assert.Same(painted, SpriteCache.Get(key, Paint));
        Assert.True(SpriteFile.TryRead(PathOf(key), out var read));
        Assert.Equal(painted.Image.Pixels, read.Image.Pixels);
        Assert.Equal((painted.Name, painted.Border, painted.PixelsPerUnit, painted.Image.Width, painted.Image.Height, painted.Image.Smooth),
            (read.Name, read.Border, read.PixelsPerUnit, read.Image.Width, read.Image.Height, read.Image.Smooth));

        // A later run: the copy is on disk, nothing of it in memory.
        var later = NewKey("later run");
        Assert.True(SpriteFile.TryWrite(PathOf(later), painted, out _));
        var fromDisk = SpriteCache.Get(later, Paint);

        // The single paint is that of the first request; neither the repeated one nor the one
        // answered from disk added another.
        Assert.Equal(1, _paints);
        Assert.Equal(painted.Image.Pixels, fromDisk.Image.Pixels);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("one pixel changed")]
    [InlineData("not a picture")]
    public void A_damaged_copy_is_reported_and_painted_again(string damage)
    {
        var key = NewKey("damaged");
        // This direct call to Paint already counts as one, which is why the test expects two
        // paints after the cache has painted again.
        Assert.True(SpriteFile.TryWrite(PathOf(key), Paint(), out _));
        var bytes = File.ReadAllBytes(PathOf(key));
        // The last two kinds of damage keep the file's length, so the length alone cannot give
        // them away. The XOR with 0xFF flips every bit, so the byte is sure to change.
        File.WriteAllBytes(PathOf(key), damage switch
        {
            "cut short" => bytes[..^20],
            "one pixel changed" => [.. bytes[..^9], (byte)(bytes[^9] ^ 0xFF), .. bytes[^8..]],
            _ => [.. "PNG!"u8, .. bytes[4..]],
        });

        using var log = new LogCapture();
        var again = SpriteCache.Get(key, Paint);

        Assert.Equal(2, _paints);
        Assert.Equal(6, again.Image.Width);
        Assert.True(log.Has("cannot be used", Path.GetFileName(PathOf(key))), string.Join("\n", log.Lines));
        // The fresh copy took the damaged one's place.
        Assert.True(SpriteFile.TryRead(PathOf(key), out _));
    }

    [Fact]
    public void A_new_build_removes_the_copies_of_other_builds()
    {
        SpriteCache.Get(NewKey("old build"), Paint);

        SpriteCache.UseFolder(Root, "build-b");

        // The switch alone clears out the old build's folder and leaves the new one in place,
        // before any sprite is requested under the new build.
        Assert.Equal(["build-b"], Directory.GetDirectories(Root).Select(Path.GetFileName));
    }
}
