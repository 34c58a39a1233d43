/*
 * Checks that the size of a PNG or JPEG picture is read from its leading bytes, without any pixel
 * data, and that unusable input gives null. The samples are built by hand, with sizes stored high
 * byte first.
 */
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class PictureHeaderTests
{
    /// <summary>
    /// The size follows the IHDR tag: 0x0258 is 600 wide and 0x0174 is 372 high.
    /// </summary>
    private static readonly byte[] Png600By372 =
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0x02, 0x58, 0, 0, 0x01, 0x74, 8, 6, 0, 0, 0];

    // Start marker, an APP0 segment of 16 bytes, then a start-of-frame segment: height 16000, width 12000.
    private static byte[] Jpeg(byte frameMarker) =>
        [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, .. "JFIF\0"u8, 1, 1, 0, 0, 1, 0, 1, 0, 0,
         0xFF, frameMarker, 0x00, 0x11, 8, 0x3E, 0x80, 0x2E, 0xE0, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1];

    /// <summary>
    /// The PNG cut to 20 bytes ends after the width, and the JPEG cut to 24 ends before the height.
    /// Marker 0xC4 holds Huffman tables, not a frame, although it lies among the frame markers.
    /// </summary>
    public static TheoryData<string, byte[], int?, int?> Cases() => new()
    {
        { "png", Png600By372, 600, 372 },
        { "baseline jpeg", Jpeg(0xC0), 12000, 16000 },
        { "progressive jpeg", Jpeg(0xC2), 12000, 16000 },
        { "jpeg with only a huffman table", Jpeg(0xC4), null, null },
        { "png cut short", Png600By372[..20], null, null },
        { "jpeg cut short", Jpeg(0xC0)[..24], null, null },
        { "text", "{\"a\":1}"u8.ToArray(), null, null },
        { "nothing", [], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_declared_size_is_read_from_the_header_alone(string kind, byte[] bytes, int? width, int? height)
    {
        _ = kind;
        var size = PictureHeader.ReadSize(bytes);

        Assert.Equal(width is null ? null : (width.Value, height!.Value), size);
    }
}
