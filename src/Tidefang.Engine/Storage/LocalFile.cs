using System.Text;

namespace Tidefang.Engine.Storage;

/// <summary>
/// Reads a file given from outside (a setting, a script, a stored file) only when it is a regular
/// file of bounded size: a device such as /dev/zero, a pipe that would block before the first frame
/// or a file of gigabytes is refused with a reason instead of being opened.
/// </summary>
public static class LocalFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>True with the bytes; false with why not, in words that follow the file's name ("is a folder").</summary>
    public static bool TryReadBytes(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        try
        {
            if (Directory.Exists(path)) return Refuse("is a folder", out problem);
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse("does not exist", out problem);
            if (FileKind.IsSpecial(info.FullName)) return Refuse("is not a regular file (a device, a pipe or a socket)", out problem);
            if (info.Length > maxBytes) return Refuse($"is {Size(info.Length)}, more than the {Size(maxBytes)} allowed", out problem);
            // An empty file needs no opening, and where the file kind is unknown a special file reports length 0.
            if (info.Length == 0) return Accept(out problem);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new byte[info.Length + 1];
            var filled = 0;
            int read;
            while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
            // The file grew while it was read: take no part of a file that is still being written.
            if (filled > maxBytes || filled > info.Length) return Refuse("changed while it was read", out problem);
            bytes = buffer[..filled];
            return Accept(out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"cannot be read ({e.Message})", out problem);
        }
    }

    /// <summary>As <see cref="TryReadBytes"/>, and the bytes must be UTF-8 text (a leading byte-order mark is dropped).</summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem)) return false;
        try
        {
            var body = bytes.AsSpan();
            if (body.StartsWith("\uFEFF"u8)) body = body[3..];
            text = StrictUtf8.GetString(body);
            return true;
        }
        catch (DecoderFallbackException e)
        {
            return Refuse($"is not UTF-8 text (a bad byte at {e.Index})", out problem);
        }
    }

    private static bool Accept(out string problem)
    {
        problem = "";
        return true;
    }

    private static bool Refuse(string why, out string problem)
    {
        problem = why;
        return false;
    }

    private static string Size(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{Math.Max(1, bytes / 1024)} KB";
}
