using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);

    public void Dispose() => Log.RemoveSink(this);
}
