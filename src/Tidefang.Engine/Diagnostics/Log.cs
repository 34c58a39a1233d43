using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines, no levels in the text except for errors and warnings,
/// which are counted so that run reports can show them.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new ConsoleLogSink()];
    private static FileLogSink? _file;
    private static int _errorCount;
    private static int _warningCount;

    public static int ErrorCount => Volatile.Read(ref _errorCount);
    public static int WarningCount => Volatile.Read(ref _warningCount);

    /// <summary>Raised for every error line, so a run report can collect them.</summary>
    public static event Action<string>? ErrorLogged;

    public static void Info(string line) => Write(line);

    public static void Warning(string line)
    {
        Interlocked.Increment(ref _warningCount);
        Write("Warning: " + line);
    }

    public static void Error(string line)
    {
        Interlocked.Increment(ref _errorCount);
        Write("Error: " + line);
        ErrorLogged?.Invoke(line);
    }

    public static void Exception(string context, Exception exception) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>
    /// Also writes every line to <c>logs/player.log</c> in the folder (replacing an earlier file sink).
    /// If the file cannot be opened the log says so and goes on without it.
    /// </summary>
    public static void StartFile(DataFolder folder)
    {
        StopFile();
        if (!folder.IsWritable) return;
        try
        {
            var sink = FileLogSink.Open(folder);
            lock (Gate)
            {
                _file = sink;
                Sinks.Add(sink);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"No log file in {folder}: {e.Message}");
        }
    }

    public static void StopFile()
    {
        FileLogSink? sink;
        lock (Gate)
        {
            sink = _file;
            _file = null;
            if (sink is not null) Sinks.Remove(sink);
        }
        sink?.Dispose();
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks) sink.Write(line);
        }
    }
}

public interface ILogSink
{
    void Write(string line);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Out.WriteLine(line);
}
