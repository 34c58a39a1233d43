/*
 * Registers itself as a log sink on construction and gathers each written line in order until
 * disposal unregisters it.
 */
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Tests.Player;

/// <summary>Collects the log's lines while it lives.</summary>
internal sealed class LogLines : ILogSink, IDisposable
{
    public LogLines() => Log.AddSink(this);

    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);

    public void Dispose() => Log.RemoveSink(this);
}
