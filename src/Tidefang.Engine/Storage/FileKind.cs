using System.Runtime.InteropServices;

namespace Tidefang.Engine.Storage;

/// <summary>
/// Whether a path names a device, pipe or socket. .NET reports such files as ordinary ones of
/// length 0 and opening a pipe blocks, so on Linux the kind is asked of the kernel (statx, whose
/// layout is the same on every architecture); elsewhere it is unknown and reported as regular.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x0001;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static bool IsSpecial(string path)
    {
        if (_unavailable) return false;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type is not RegularFile and not Directory;
    }

    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Statx(int directory, string path, int flags, uint mask, byte[] buffer);
}
