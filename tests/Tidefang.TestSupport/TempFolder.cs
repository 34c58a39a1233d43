using Tidefang.Engine.Storage;

namespace Tidefang.TestSupport;

/// <summary>A fresh folder per test (also as a data folder), removed with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    private const UnixFileMode OwnerAll = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tidefang-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Folder = new DataFolder(Root);
    }

    public string Root { get; }

    public DataFolder Folder { get; }

    /// <summary>The full path of <paramref name="name"/> inside the folder.</summary>
    public string PathOf(string name) => Path.Combine(Root, name);

    public string[] FileNames(string pattern = "*") =>
        [.. Directory.GetFiles(Root, pattern).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        // Tests lock folders on purpose (read-only, no search right); a file a dying child process
        // still holds goes a moment later.
        for (var attempt = 0; Directory.Exists(Root); attempt++)
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && attempt < 5)
            {
                OpenUp(Root);
                Thread.Sleep(50 << attempt);
            }
        }
    }

    private static void OpenUp(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var pending = new Stack<string>([folder]);
        while (pending.TryPop(out var next))
        {
            File.SetUnixFileMode(next, OwnerAll);
            foreach (var child in Directory.EnumerateDirectories(next))
            {
                if (!new DirectoryInfo(child).Attributes.HasFlag(FileAttributes.ReparsePoint)) pending.Push(child);
            }
        }
    }
}
