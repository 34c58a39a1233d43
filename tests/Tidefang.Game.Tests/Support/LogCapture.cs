using System.Collections.Concurrent;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Tests.Support;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line) => _lines.Enqueue(line);

    public void Dispose() => Log.RemoveSink(this);
}
