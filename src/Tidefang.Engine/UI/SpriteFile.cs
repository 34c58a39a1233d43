using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI;

/// <summary>
/// One painted sprite on disk: its name, size, nine-slice border, density, sampling and pixels,
/// with a checksum of the pixels. Written to a temporary file and renamed, so a copy is whole or absent.
/// </summary>
internal static class SpriteFile
{
    private const int Magic = 0x50534654; // "TFSP"
    private const int FormatVersion = 1;

    /// <summary>The sprite stored at <paramref name="path"/>; false when there is none, or (said in the log) when it is damaged.</summary>
    public static bool TryRead(string path, out Sprite sprite)
    {
        sprite = null!;
        if (!File.Exists(path)) return false;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return Damaged(path, "not a picture of this game");
            var name = reader.ReadString();
            var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            var border = new SliceBorder(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            var pixelsPerUnit = reader.ReadSingle();
            var smooth = reader.ReadBoolean();
            var remaining = reader.BaseStream.Length - reader.BaseStream.Position;
            if (width < 1 || height < 1 || remaining != (long)width * height * 4 + sizeof(ulong)) return Damaged(path, "its size does not match its pixels");
            var texture = new Texture(width, height) { Smooth = smooth };
            reader.BaseStream.ReadExactly(texture.Pixels);
            if (reader.ReadUInt64() != Checksum(texture.Pixels)) return Damaged(path, "its pixels do not match their checksum");
            texture.MarkChanged();
            sprite = new Sprite(name, texture, border, pixelsPerUnit);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Damaged(path, exception.Message);
        }
    }

    /// <summary>Stores the sprite; false (with the reason) when the folder cannot take it.</summary>
    public static bool TryWrite(string path, Sprite sprite, out string? problem)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                var image = sprite.Image;
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(sprite.Name);
                writer.Write(image.Width);
                writer.Write(image.Height);
                writer.Write(sprite.Border.Left);
                writer.Write(sprite.Border.Top);
                writer.Write(sprite.Border.Right);
                writer.Write(sprite.Border.Bottom);
                writer.Write(sprite.PixelsPerUnit);
                writer.Write(image.Smooth);
                writer.Write(image.Pixels);
                writer.Write(Checksum(image.Pixels));
            }
            File.Move(temporary, path, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return false;
        }
    }

    /// <summary>FNV-1a over the pixels, eight bytes at a time: cheap next to painting, and it catches a torn or altered copy.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) hash = (hash ^ word) * 1099511628211UL;
        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++) hash = (hash ^ bytes[i]) * 1099511628211UL;
        return hash;
    }

    private static bool Damaged(string path, string why)
    {
        Log.Warning($"The saved picture {path} cannot be used ({why}); painting it again.");
        return false;
    }
}
