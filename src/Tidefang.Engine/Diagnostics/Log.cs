using System.Diagnostics;
using System.Globalization;

namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines, no levels in the text except for errors and warnings. Every line
/// goes to the process's sinks (the console) and to the log of the game running on this thread,
/// which counts errors and warnings so that run reports can show them. Lines that leave the
/// process (console, file) start with the seconds since the log began, so a reader can tell when
/// each thing happened.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly long StartedAt = Stopwatch.GetTimestamp();
    private static readonly List<ILogSink> Sinks = [new ConsoleLogSink()];

    /// <summary>Errors of the running game; 0 when none runs here.</summary>
    public static int ErrorCount => GameHost.Running?.Services.Log.ErrorCount ?? 0;

    /// <summary>Warnings of the running game; 0 when none runs here.</summary>
    public static int WarningCount => GameHost.Running?.Services.Log.WarningCount ?? 0;

    public static void Info(string line) => Write(line);

    public static void Warning(string line)
    {
        GameHost.Running?.Services.Log.CountWarning();
        Write("Warning: " + line);
    }

    public static void Error(string line)
    {
        var log = GameHost.Running?.Services.Log;
        Write("Error: " + line);
        log?.CountError(line);
    }

    public static void Exception(string context, Exception exception) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    /// <summary>Adds a sink for the lines of every game in the process.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary><paramref name="line"/> with the seconds since the log began in front, as the console and the file show it.</summary>
    public static string Stamped(string line) =>
        string.Create(CultureInfo.InvariantCulture, $"[{Stopwatch.GetElapsedTime(StartedAt).TotalSeconds,9:0.000}] {line}");

    /// <summary>Gives <paramref name="sink"/> the line as it wants it; <paramref name="stamped"/> keeps the stamped line made for an earlier sink.</summary>
    internal static void WriteTo(ILogSink sink, string line, ref string? stamped) =>
        sink.Write(sink.WantsTimeStamp ? stamped ??= Stamped(line) : line);

    private static void Write(string line)
    {
        string? stamped = null;
        lock (Gate)
        {
            foreach (var sink in Sinks) WriteTo(sink, line, ref stamped);
        }
        GameHost.Running?.Services.Log.Write(line);
    }
}

public interface ILogSink
{
    /// <summary>Whether the sink is given lines with their time in front (what people read) or plain (what code inspects).</summary>
    bool WantsTimeStamp => false;

    void Write(string line);
}
