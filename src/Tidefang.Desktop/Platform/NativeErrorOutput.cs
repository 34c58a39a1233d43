using System.Runtime.InteropServices;

namespace Tidefang.Desktop.Platform;

/// <summary>
/// Mutes what native libraries print straight to the process's standard error (file 2), for one
/// call. Without a sound card the audio library's back end prints some forty lines of its own
/// configuration errors while it looks for one; the game says the one thing that matters itself.
/// </summary>
internal static class NativeErrorOutput
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Muted(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return;
        }
        Console.Error.Flush();
        var saved = -1;
        try
        {
            saved = Dup(StandardError);
            var sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0) Dup2(sink, StandardError);
            if (sink >= 0) Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the noise stays, nothing else changes.
        }
        try
        {
            call();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
        }
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int file);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int file, int target);

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int file);
}
