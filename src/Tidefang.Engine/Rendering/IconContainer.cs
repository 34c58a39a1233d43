using System.Buffers.Binary;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// Packs square PNG pictures of one icon at several sizes into the icon files of the desktops:
/// ICO for Windows and ICNS for macOS. Both hold the PNG bytes unchanged.
/// </summary>
public static class IconContainer
{
    /// <summary>An ICO file; each picture must be 1 to 256 pixels a side.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderSize = 6;
        const int EntrySize = 16;
        var offset = HeaderSize + EntrySize * pictures.Count;
        var bytes = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), $"An ICO picture is 1 to 256 pixels a side, not {size}.");
            var entry = span[(HeaderSize + i * EntrySize)..];
            // 0 stands for 256.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return bytes;
    }

    /// <summary>An ICNS file; the sizes must be among those the format names for PNG data (16 to 1024).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderSize = 8;
        var bytes = new byte[HeaderSize + pictures.Sum(p => HeaderSize + p.Png.Length)];
        var span = bytes.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], bytes.Length);
        var offset = HeaderSize;
        foreach (var (size, png) in pictures)
        {
            IcnsType(size).CopyTo(span[offset..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], HeaderSize + png.Length);
            png.CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + png.Length;
        }
        return bytes;
    }

    private static ReadOnlySpan<byte> IcnsType(int size) => size switch
    {
        16 => "icp4"u8,
        32 => "icp5"u8,
        64 => "icp6"u8,
        128 => "ic07"u8,
        256 => "ic08"u8,
        512 => "ic09"u8,
        1024 => "ic10"u8,
        _ => throw new ArgumentOutOfRangeException(nameof(size), $"ICNS holds PNG pictures of 16, 32, 64, 128, 256, 512 or 1024 pixels, not {size}."),
    };
}
