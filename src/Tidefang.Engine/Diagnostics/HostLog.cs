using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// One running game's side of the log: its file, its own sinks (a test's capture) and its error
/// and warning counts, so two games in one process keep their lines apart.
/// </summary>
public sealed class HostLog : IDisposable
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = [];
    private FileLogSink? _file;
    private int _errorCount;
    private int _warningCount;

    public int ErrorCount => Volatile.Read(ref _errorCount);
    public int WarningCount => Volatile.Read(ref _warningCount);

    /// <summary>Raised for every error line, so a run report can collect them.</summary>
    public event Action<string>? ErrorLogged;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    /// <summary>
    /// Also writes every line to <c>logs/player.log</c> in the folder (replacing an earlier file).
    /// If the file cannot be opened the log says so and goes on without it.
    /// </summary>
    public void StartFile(DataFolder folder)
    {
        StopFile();
        if (!folder.IsWritable) return;
        try
        {
            var sink = FileLogSink.Open(folder);
            lock (_gate)
            {
                _file = sink;
                _sinks.Add(sink);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {folder}: {e.Message}");
        }
    }

    public void StopFile()
    {
        FileLogSink? sink;
        lock (_gate)
        {
            sink = _file;
            _file = null;
            if (sink is not null) _sinks.Remove(sink);
        }
        sink?.Dispose();
    }

    public void Dispose() => StopFile();

    internal void CountWarning() => Interlocked.Increment(ref _warningCount);

    internal void CountError(string line)
    {
        Interlocked.Increment(ref _errorCount);
        ErrorLogged?.Invoke(line);
    }

    internal void Write(string line)
    {
        string? stamped = null;
        lock (_gate)
        {
            foreach (var sink in _sinks) Log.WriteTo(sink, line, ref stamped);
        }
    }
}
