using System.Runtime.InteropServices;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Storage;

/// <summary>
/// Makes a rename inside a folder durable: on Linux and macOS the folder's own entry list is only on
/// disk once the folder is synced. Windows journals renames itself and offers no such call.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    private static bool _reported;
    private static bool _unavailable;

    /// <summary>Syncs <paramref name="folder"/>; a failure is logged once and otherwise ignored (the rename itself happened).</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows() || _unavailable) return;
        try
        {
            var handle = Open(NullTerminatedUtf8(folder), ReadOnly);
            if (handle < 0)
            {
                ReportOnce(folder, $"open failed with error {Marshal.GetLastPInvokeError()}");
                return;
            }
            if (Fsync(handle) != 0) ReportOnce(folder, $"fsync failed with error {Marshal.GetLastPInvokeError()}");
            _ = Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            ReportOnce(folder, e.Message);
        }
    }

    private static void ReportOnce(string folder, string why)
    {
        if (_reported) return;
        _reported = true;
        Log.Warning($"Could not sync the folder {folder} ({why}); renames there may not survive a power cut.");
    }

    private static byte[] NullTerminatedUtf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    // Plain blittable signatures: no marshalling code, so the engine needs no unsafe blocks.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
