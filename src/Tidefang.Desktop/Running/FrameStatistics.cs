using System.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>Per-frame samples of a run, for the run report and the benches.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> _frameMs = [];
    private readonly List<FrameSample> _samples = [];
    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _lastFrameStart = -1;
    private int _collectionsBefore = GC.CollectionCount(0);

    public int Frames => _samples.Count;

    /// <summary>Start-to-start times; entry i ends where frame i + 1 starts.</summary>
    public IReadOnlyList<double> FrameMs => _frameMs;

    public IReadOnlyList<FrameSample> Samples => _samples;

    /// <summary>Frame time is measured from one frame start to the next, waits for the display included.</summary>
    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameStart >= 0) _frameMs.Add(Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds);
        _lastFrameStart = now;
    }

    /// <summary>Records a frame; the garbage collections since the last one are counted to it.</summary>
    public void FrameDone(FrameSample sample)
    {
        var collections = GC.CollectionCount(0);
        _samples.Add(sample with { Collections = collections - _collectionsBefore });
        _collectionsBefore = collections;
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
