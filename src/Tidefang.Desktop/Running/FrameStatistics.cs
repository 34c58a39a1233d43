using System.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>Per-frame times and allocations of a run, for the run report and the frame-budget bench.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> _frameMs = [];
    private readonly List<double> _simulationMs = [];
    private readonly List<double> _renderMs = [];
    private readonly List<long> _allocated = [];
    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _lastFrameStart = -1;

    public int Frames => _simulationMs.Count;
    public IReadOnlyList<double> FrameMs => _frameMs;
    public IReadOnlyList<double> SimulationMs => _simulationMs;
    public IReadOnlyList<double> RenderMs => _renderMs;
    public IReadOnlyList<long> AllocatedBytes => _allocated;

    /// <summary>Frame time is measured from one frame start to the next, waits for the display included.</summary>
    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameStart >= 0) _frameMs.Add(Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds);
        _lastFrameStart = now;
    }

    public void FrameDone(double simulationMs, double renderMs, long allocatedBytes)
    {
        _simulationMs.Add(simulationMs);
        _renderMs.Add(renderMs);
        _allocated.Add(allocatedBytes);
    }

    public int CollectionsSinceStart(int generation) => GC.CollectionCount(generation) - _collectionsAtStart[generation];

    /// <summary>The value below which <paramref name="percent"/> % of the samples lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
