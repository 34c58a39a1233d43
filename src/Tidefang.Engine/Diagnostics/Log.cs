namespace Tidefang.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines, no levels in the text except for errors and warnings. Every line
/// goes to the process's sinks (the console) and to the log of the game running on this thread,
/// which counts errors and warnings so that run reports can show them.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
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

    private static void Write(string line)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks) sink.Write(line);
        }
        GameHost.Running?.Services.Log.Write(line);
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
