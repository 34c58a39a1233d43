using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Support;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tidefang-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Folder = new DataFolder(Root);
    }

    public string Root { get; }

    public DataFolder Folder { get; }

    public string[] FileNames(string pattern = "*") =>
        [.. Directory.GetFiles(Root, pattern).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a failing test; the temp folder is cleaned by the system.
        }
    }
}
