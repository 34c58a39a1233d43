namespace Tidefang.TestSupport;

/// <summary>Files that are not regular files, made where a test needs one.</summary>
public static class SpecialFiles
{
    /// <summary>A named pipe at <paramref name="path"/>: opening it for reading blocks until someone writes.</summary>
    public static void Fifo(string path)
    {
        var made = ChildProcess.Run("mkfifo", path);
        if (made.ExitCode != 0) throw new IOException($"mkfifo {path} failed: {made.Errors}");
    }

    /// <summary>A link at <paramref name="path"/> to the endless device /dev/zero.</summary>
    public static void EndlessZeros(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    /// <summary>Makes the special file <paramref name="kind"/> ("fifo", "zeros") at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        if (kind == "fifo") Fifo(path);
        else EndlessZeros(path);
    }
}
