using System.Collections.Concurrent;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.TestSupport;

/// <summary>
/// Collects the log lines written while it is alive: those of the game running here when there is
/// one (tests in parallel keep their lines apart), else those of the whole process.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly HostLog? _log;

    public LogCapture()
        : this(GameHost.Running?.Services)
    {
    }

    /// <param name="services">The game whose lines to collect; null for every line of the process.</param>
    public LogCapture(HostServices? services)
    {
        _log = services?.Log;
        if (_log is null) Log.AddSink(this);
        else _log.AddSink(this);
    }

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>True when one line holds every one of <paramref name="parts"/>.</summary>
    public bool Has(params string[] parts) => _lines.Any(line => parts.All(p => line.Contains(p, StringComparison.Ordinal)));

    public void Write(string line) => _lines.Enqueue(line);

    public void Dispose()
    {
        if (_log is null) Log.RemoveSink(this);
        else _log.RemoveSink(this);
    }
}
