using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Audio;

/// <summary>
/// A clip's 16-bit samples in a file of their own, read a stretch at a time while the clip plays, so
/// a loop of a minute and a half does not sit in memory for as long as a level lasts. The file loses
/// its name as soon as it is open and is gone once the game ends, however it ends.
/// </summary>
public sealed class ClipFile : IDisposable
{
    private readonly SafeFileHandle _handle;

    private ClipFile(SafeFileHandle handle, int length)
    {
        _handle = handle;
        Length = length;
    }

    /// <summary>How many samples the file holds.</summary>
    public int Length { get; }

    /// <summary>Writes <paramref name="samples"/> to a new file in <paramref name="folder"/>; null, said in the log, when that fails.</summary>
    public static ClipFile? Write(string folder, string name, ReadOnlySpan<short> samples)
    {
        SafeFileHandle? handle = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"{name}-{Environment.ProcessId}-{Guid.NewGuid():N}.pcm");
            handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, FileOptions.DeleteOnClose);
            // An open file outlives its name here; Windows deletes it when the handle closes.
            if (!OperatingSystem.IsWindows()) File.Delete(path);
            RandomAccess.Write(handle, MemoryMarshal.AsBytes(samples), 0);
            return new ClipFile(handle, samples.Length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            Log.Warning($"The sound '{name}' cannot be kept in a file in {folder} ({exception.Message}); it stays in memory.");
            return null;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="first"/> on.</summary>
    /// <exception cref="IOException">The file cannot be read (or is shorter than it was written).</exception>
    public void Read(int first, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        var offset = first * (long)sizeof(short);
        while (!bytes.IsEmpty)
        {
            var read = RandomAccess.Read(_handle, bytes, offset);
            if (read <= 0) throw new IOException($"the file ends {offset} bytes in");
            bytes = bytes[read..];
            offset += read;
        }
    }

    public void Dispose() => _handle.Dispose();
}
