using System.Runtime.InteropServices;

namespace Tidefang.Engine.Storage;

/// <summary>
/// The folder where the game keeps everything that must survive a restart. An instance so tests
/// can point it at a temporary folder; each running game has its own (<see cref="HostServices"/>).
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Tidefang";
    public const string EnvironmentOverride = "TIDEFANG_DATA_DIR";

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The running game's data folder.</summary>
    public static DataFolder Current => HostServices.Current.DataFolder;

    public string Root { get; }

    /// <summary>
    /// False once <see cref="CheckUsable"/> found that nothing can be written here (read-only, full,
    /// out of inodes, a file in the folder's place): the game then runs on and writes nothing.
    /// </summary>
    public bool IsWritable { get; private set; } = true;

    /// <summary>Why the folder cannot be used, or empty.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>
    /// Picks the folder: an explicit path (the command line) wins, then <c>TIDEFANG_DATA_DIR</c>,
    /// then the convention of the running system.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath) =>
        new(ResolveRoot(explicitPath, Environment.GetEnvironmentVariable, CurrentOs(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    internal static string ResolveRoot(string? explicitPath, Func<string, string?> environment, HostOs os, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return explicitPath;
        var fromEnvironment = environment(EnvironmentOverride);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        return os switch
        {
            HostOs.Windows => Path.Combine(
                NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), AppFolderName),
            HostOs.MacOS => Path.Combine(home, "Library", "Application Support", AppFolderName),
            // .NET maps ApplicationData to the config folder on Linux, so the XDG data rule is spelled out here.
            _ => Path.Combine(
                NonEmpty(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), AppFolderName),
        };
    }

    /// <summary>
    /// Full path of a file below the folder; creates the folder and the file's parent folders when
    /// it can. It never throws: a folder that cannot be made fails the write that follows.
    /// </summary>
    public string PathOf(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!IsWritable) return full;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full) ?? Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once by CheckUsable at start, or by the writer that needed the folder.
        }
        return full;
    }

    /// <summary>
    /// Creates the folder and writes, syncs and removes a small file in it; false (with
    /// <see cref="Problem"/>) when any step fails, and from then on <see cref="IsWritable"/> is false.
    /// </summary>
    public bool CheckUsable()
    {
        var probe = Path.Combine(Root, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(Root);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write("ok"u8);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsWritable = false;
            Problem = e.Message;
            TryDelete(probe);
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A probe that could not be written mostly cannot be deleted either; it holds nothing.
        }
    }

    public override string ToString() => Root;

    private static HostOs CurrentOs()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return HostOs.Windows;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return HostOs.MacOS;
        return HostOs.Linux;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
