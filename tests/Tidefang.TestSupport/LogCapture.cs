using System.Collections.Concurrent;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.TestSupport;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines => [.. _lines];

    /// <summary>True when one line holds every one of <paramref name="parts"/>.</summary>
    public bool Has(params string[] parts) => _lines.Any(line => parts.All(p => line.Contains(p, StringComparison.Ordinal)));

    public void Write(string line) => _lines.Enqueue(line);

    public void Dispose() => Log.RemoveSink(this);
}
