using System.Buffers.Binary;

namespace Tidefang.Game.Tests.Services;

/// <summary>Picture files made of a header only: enough for every check that runs before decoding.</summary>
public static class TestPictures
{
    /// <summary>A PNG signature and an IHDR chunk declaring <paramref name="width"/> × <paramref name="height"/>, padded to <paramref name="size"/> bytes.</summary>
    public static byte[] Png(int width, int height, int size = 64)
    {
        var bytes = new byte[Math.Max(size, 33)];
        ((byte[])[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]).CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8; // bit depth
        bytes[25] = 6; // colour type: RGBA
        return bytes;
    }
}
