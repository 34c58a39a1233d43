using System.Diagnostics;
using System.Globalization;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines, no levels in the text except for errors and warnings,
/// which are counted so that run reports can show them. Lines that leave the process (console,
/// file) start with the seconds since the log began, so a reader can tell when each thing happened.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly long StartedAt = Stopwatch.GetTimestamp();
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

    /// <summary>The line as the console and the log file show it: seconds since the log began, then the text.</summary>
    public static string Stamped(string line) =>
        string.Create(CultureInfo.InvariantCulture, $"[{Stopwatch.GetElapsedTime(StartedAt).TotalSeconds,9:0.000}] {line}");

    private static void Write(string line)
    {
        lock (Gate)
        {
            string? stamped = null;
            foreach (var sink in Sinks) sink.Write(sink.WantsTimeStamp ? stamped ??= Stamped(line) : line);
        }
    }
}

public interface ILogSink
{
    /// <summary>Whether the sink is given lines with their time in front (what people read) or plain (what code inspects).</summary>
    bool WantsTimeStamp => false;

    void Write(string line);
}

public sealed class ConsoleLogSink : ILogSink
{
    public bool WantsTimeStamp => true;

    public void Write(string line) => Console.Out.WriteLine(line);
}
