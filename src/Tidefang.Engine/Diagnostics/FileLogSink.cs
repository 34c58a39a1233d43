using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// Writes log lines to <c>logs/player.log</c> in the data folder, each line flushed at once so a
/// crash keeps everything before it. The previous run's log is kept as <c>logs/player-prev.log</c>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "logs/player.log";
    public const string PreviousFileName = "logs/player-prev.log";

    private readonly StreamWriter _writer;
    private bool _broken;

    private FileLogSink(StreamWriter writer, string path)
    {
        _writer = writer;
        Path = path;
    }

    public string Path { get; }

    public bool WantsTimeStamp => true;

    /// <summary>Moves the last run's log aside and starts a new one. Throws IOException when the folder is not writable.</summary>
    public static FileLogSink Open(DataFolder folder)
    {
        var path = folder.PathOf(FileName);
        if (File.Exists(path)) File.Move(path, folder.PathOf(PreviousFileName), overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new FileLogSink(new StreamWriter(stream) { AutoFlush = true }, path);
    }

    /// <summary>A sink over any stream: the seam through which tests hand it a disk that fails.</summary>
    internal static FileLogSink Over(Stream stream, string path) => new(new StreamWriter(stream) { AutoFlush = true }, path);

    public void Write(string line)
    {
        if (_broken) return;
        try
        {
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has every line.
            _broken = true;
            ConsoleLogSink.Complain($"Log file {Path} stopped: {e.Message}");
        }
    }

    /// <summary>Closes the file; a last flush that fails (a full disk at exit) is said on the console, never thrown.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            if (!_broken) ConsoleLogSink.Complain($"Log file {Path} could not be closed: {e.Message}");
            _broken = true;
        }
    }
}
