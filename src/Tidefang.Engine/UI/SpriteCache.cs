using System.Collections.Concurrent;
using System.Text;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.UI;

/// <summary>
/// Painted sprites, made once a run and kept on disk between runs, so a start paints only what no
/// earlier run of the same build painted. The copies live in a folder named after the content
/// version (the build of the code that paints them): a new build never shows an old picture, and
/// the folders of other versions are removed. Thread-safe: a worker may paint ahead of the pages.
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Made = new(StringComparer.Ordinal);
    private static volatile string? _folder;

    /// <summary>The folder of this version's copies, or null while sprites are kept in memory only.</summary>
    public static string? Folder => _folder;

    /// <summary>Keeps copies under <paramref name="root"/>, in a folder of <paramref name="version"/>; null keeps them in memory only.</summary>
    public static void UseFolder(string? root, string version)
    {
        if (root is null)
        {
            _folder = null;
            return;
        }
        var folder = Path.Combine(root, version);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var other in Directory.EnumerateDirectories(root).Where(d => Path.GetFileName(d) != version)) Directory.Delete(other, recursive: true);
            _folder = folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Painted pictures cannot be kept in {root} ({exception.Message}); they are painted at every start.");
            _folder = null;
        }
    }

    /// <summary>The sprite of <paramref name="key"/>: from this run's memory, else from disk, else painted (and stored).</summary>
    public static Sprite Get(string key, Func<Sprite> paint) =>
        Made.GetOrAdd(key, static (k, p) => new Lazy<Sprite>(() => Load(k, p)), paint).Value;

    private static Sprite Load(string key, Func<Sprite> paint)
    {
        var folder = _folder;
        if (folder is null) return paint();
        var path = PathIn(folder, key);
        if (SpriteFile.TryRead(path, out var stored)) return stored;
        var painted = paint();
        if (!SpriteFile.TryWrite(path, painted, out var problem))
        {
            Log.Warning($"Painted pictures cannot be kept in {folder} ({problem}); they are painted at every start.");
            _folder = null;
        }
        return painted;
    }

    /// <summary>
    /// Where the copy of <paramref name="key"/> lives: the key in letters and digits, with a hash of
    /// the whole key so that keys differing only in other characters stay apart.
    /// </summary>
    internal static string PathIn(string folder, string key)
    {
        var readable = new StringBuilder(key.Length);
        foreach (var c in key) readable.Append(char.IsAsciiLetterOrDigit(c) ? c : '-');
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(key)) hash = (hash ^ b) * 16777619u;
        return Path.Combine(folder, $"{readable}-{hash:x8}.sprite");
    }
}
