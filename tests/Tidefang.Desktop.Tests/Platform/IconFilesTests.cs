using System.Buffers.Binary;
using Raylib_cs;
using Tidefang.Desktop.Platform;
using Tidefang.Engine.Rendering;
using Color = Tidefang.Engine.Rendering.Color;

namespace Tidefang.Desktop.Tests.Platform;

/// <summary>The icon files are read back by an independent PNG decoder (the window library's).</summary>
public sealed class IconFilesTests
{
    [Fact]
    public unsafe void A_written_png_decodes_to_the_same_pixels_alpha_included()
    {
        var texture = new Texture(7, 3);
        texture.Paint((x, y) => new Color(x / 6f, y / 2f, (x + y) % 2, (x * 3 + y + 1) / 21f));

        var png = PngEncoder.Encode(texture);
        // The decoder skips checksums; every PNG ends with the same one, that of the empty IEND chunk.
        Assert.Equal([0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], png[^8..]);

        var image = Decode(png);
        try
        {
            Assert.Equal((7, 3), (image.Width, image.Height));
            var colours = Raylib.LoadImageColors(image);
            var decoded = new byte[7 * 3 * 4];
            for (var i = 0; i < 21; i++) (decoded[i * 4], decoded[i * 4 + 1], decoded[i * 4 + 2], decoded[i * 4 + 3]) = (colours[i].R, colours[i].G, colours[i].B, colours[i].A);
            Raylib.UnloadImageColors(colours);
            Assert.Equal(texture.Pixels, decoded);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_icon_set_holds_pngs_ico_and_icns_whose_pictures_decode_at_their_sizes()
    {
        using var folder = new TempFolder();

        Assert.Equal(0, IconFiles.Write(folder.Root));

        foreach (var size in (int[])[16, 32, 48, 64, 128, 256, 512])
            AssertIcon(File.ReadAllBytes(folder.PathOf($"tidefang-{size}.png")), size);
        Assert.Equal([16, 32, 48, 256], IcoPictures(File.ReadAllBytes(folder.PathOf("tidefang.ico"))));
        Assert.Equal([16, 32, 64, 128, 256, 512], IcnsPictures(File.ReadAllBytes(folder.PathOf("tidefang.icns"))));
    }

    /// <summary>The sizes in an ICO's directory; each entry's bytes must be a PNG of that size.</summary>
    private static List<int> IcoPictures(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var sizes = new List<int>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)); i++)
        {
            var entry = ico.AsSpan(6 + i * 16);
            var size = entry[0] == 0 ? 256 : entry[0];
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            AssertIcon(ico.AsSpan(offset, length).ToArray(), size);
            sizes.Add(size);
        }
        return sizes;
    }

    /// <summary>The sizes of an ICNS's PNG entries, walked by their lengths to the declared end of the file.</summary>
    private static List<int> IcnsPictures(byte[] icns)
    {
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new List<int>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var size = System.Text.Encoding.ASCII.GetString(icns, at, 4) switch
            {
                "icp4" => 16,
                "icp5" => 32,
                "icp6" => 64,
                "ic07" => 128,
                "ic08" => 256,
                "ic09" => 512,
                var other => throw new Xunit.Sdk.XunitException($"unexpected entry {other}"),
            };
            AssertIcon(icns[(at + 8)..(at + length)], size);
            sizes.Add(size);
            at += length;
        }
        return sizes;
    }

    /// <summary>A square icon of the size: its corners see through (the tile is rounded), its middle is solid.</summary>
    private static void AssertIcon(byte[] png, int size)
    {
        var image = Decode(png);
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            Assert.Equal(255, Raylib.GetImageColor(image, size / 2, size / 2).A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Decode(byte[] png) => Raylib.LoadImageFromMemory(".png", png);
}
