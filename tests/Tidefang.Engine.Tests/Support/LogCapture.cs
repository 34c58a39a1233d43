using System.Collections.Concurrent;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Tests.Support;

/// <summary>Collects log lines while alive. Tests run in parallel, so look for lines naming your own files.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IEnumerable<string> Lines => _lines;

    public bool Has(params string[] parts) => _lines.Any(line => parts.All(p => line.Contains(p, StringComparison.Ordinal)));

    public void Write(string line) => _lines.Enqueue(line);

    public void Dispose() => Log.RemoveSink(this);
}
