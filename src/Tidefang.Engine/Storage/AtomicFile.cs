using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Storage;

/// <summary>
/// One file that is only ever replaced whole: new content goes to a temporary file in the same
/// folder, is flushed to disk and then renamed over the old file, whose last version is kept as
/// <c>NAME.bak</c> unless told otherwise; the folder is synced after the rename. A crash at any
/// moment leaves the old or the new content under the name, and at worst a temporary file that
/// <see cref="RemoveLeftovers"/> clears at the next start.
/// </summary>
public sealed class AtomicFile
{
    private const string TempSuffix = ".tmp";

    private readonly bool _keepBackup;
    private bool _failing;

    public AtomicFile(string path, bool keepBackup = true)
    {
        Path = System.IO.Path.GetFullPath(path);
        _keepBackup = keepBackup;
    }

    public string Path { get; }

    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    public string BackupPath => Path + ".bak";

    public bool Exists => File.Exists(Path);

    /// <summary>Called with the temporary file once it is complete, before the rename; lets tests fail there.</summary>
    internal Action<string>? BeforeReplace { get; init; }

    /// <summary>The file's bytes, or null when it is missing or cannot be read (the latter is logged).</summary>
    public byte[]? TryReadAllBytes()
    {
        if (!Exists) return null;
        try
        {
            return File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {Path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the content; false when it could not, the old content then stays. The first failure
    /// is logged, the ones after it are not until a write works again (a full disk fails every
    /// write, and the writers retry); in a data folder found unusable at start nothing is tried.
    /// </summary>
    public bool TryWrite(ReadOnlySpan<byte> bytes)
    {
        if (InUnusableFolder) return false;
        var temp = NewTempPath();
        try
        {
            using (var stream = OpenTemp(temp, useAsync: false))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp);
            if (_failing) Log.Info($"{Path} is written again.");
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Error($"Could not write {Path}, the previous version is kept: {e.Message}");
            _failing = true;
            return false;
        }
        finally
        {
            DeleteQuietly(temp);
        }
    }

    /// <summary>
    /// Replaces the content with what <paramref name="fill"/> writes (a download, say). Whatever
    /// <paramref name="fill"/> throws is passed on, and the old content stays.
    /// </summary>
    public async Task WriteAsync(Func<Stream, CancellationToken, Task> fill, CancellationToken cancellation)
    {
        if (InUnusableFolder) throw new IOException($"the data folder {DataFolder.Current.Root} cannot be used");
        var temp = NewTempPath();
        try
        {
            await using (var stream = OpenTemp(temp, useAsync: true))
            {
                await fill(stream, cancellation).ConfigureAwait(false);
                await stream.FlushAsync(cancellation).ConfigureAwait(false);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp);
        }
        finally
        {
            DeleteQuietly(temp);
        }
    }

    /// <summary>
    /// Deletes the temporary files of writes that a crash cut short (<c>NAME.&lt;guid&gt;.tmp</c>);
    /// call before this process writes the file. Returns how many there were.
    /// </summary>
    public int RemoveLeftovers()
    {
        if (InUnusableFolder) return 0;
        var removed = 0;
        var prefix = System.IO.Path.GetFileName(Path) + ".";
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Folder, prefix + "*" + TempSuffix))
            {
                var middle = System.IO.Path.GetFileName(temp)[prefix.Length..^TempSuffix.Length];
                if (middle.Length != 32 || !middle.All(char.IsAsciiHexDigitLower)) continue;
                if (DeleteQuietly(temp)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for leftover temporary files of {Path}: {e.Message}");
        }
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) of {Path} left by an earlier run.");
        return removed;
    }

    // The start reported such a folder once; its files are read but never written or cleaned.
    private bool InUnusableFolder =>
        GameHost.Running?.Services.DataFolder is { IsWritable: false } folder && Path.StartsWith(folder.Root, StringComparison.Ordinal);

    private string NewTempPath() => $"{Path}.{Guid.NewGuid():N}{TempSuffix}";

    private static FileStream OpenTemp(string temp, bool useAsync) =>
        new(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096, useAsync);

    private void Replace(string temp)
    {
        BeforeReplace?.Invoke(temp);
        // Both calls are a rename on the same volume, so the name never points at a partial file.
        if (_keepBackup && Exists) File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
        else File.Move(temp, Path, overwrite: true);
        FolderSync.Flush(Folder);
    }

    private static bool DeleteQuietly(string temp)
    {
        try
        {
            if (!File.Exists(temp)) return false;
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {temp}: {e.Message}");
            return false;
        }
    }
}
