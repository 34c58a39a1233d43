/*
 * Encode writes the signature, then passes the header, the compressed pixels and an empty end
 * marker to WriteChunk in that order, which PNG requires. Texture rows already run from the top
 * with red first, as PNG wants, so Compress copies them unconverted.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tidefang.Engine.Rendering;

/// <summary>Writes a texture as an 8-bit RGBA PNG file in memory: the form icon files and desktops take.</summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, Compress(texture));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    // Each row is stored with filter 0 (none) before it; a zlib stream holds them all.
    private static byte[] Compress(Texture texture)
    {
        using var compressed = new MemoryStream();
        // The inner using must close the zlib stream before ToArray, since disposal writes the
        // last compressed block and checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize))
        {
            // A 2 x 3 texture has 8-byte rows, so 27 bytes go in: three rows of 1 + 8.
            var row = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(texture.Pixels, y * row, row);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        // The checksum covers type and data but not the length; the inner call's running value
        // seeds the outer, and inversion comes only once, at the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts leave 1, and the eighth round yields 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
