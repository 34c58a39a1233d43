using System.Diagnostics;

namespace Tidefang.Engine.Tests.Support;

/// <summary>Files that are not regular files, made where a test needs one.</summary>
public static class SpecialFiles
{
    /// <summary>A named pipe at <paramref name="path"/>: opening it for reading blocks until someone writes.</summary>
    public static void Fifo(string path)
    {
        using var make = Process.Start("mkfifo", [path])!;
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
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
