using System.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Per-frame samples of a run, for the run report and the benches. The lists are made as long as the
/// run is (<paramref name="expectedFrames"/>), so that recording never allocates in the frames it
/// measures (a list that doubles is a large array, and its garbage a full collection, mid-run); a run
/// that keeps no samples (a player's, with no report and no end) only counts its frames.
/// </summary>
public sealed class FrameStatistics(int expectedFrames = 0, bool keepsSamples = true)
{
    /// <summary>Frames made room for at once at most: over four hours at 60 frames a second, some 60 MB.</summary>
    public const int MostFramesAhead = 1 << 20;

    private readonly List<double> _frameMs = new(keepsSamples ? Math.Clamp(expectedFrames, 0, MostFramesAhead) : 0);
    private readonly List<FrameSample> _samples = new(keepsSamples ? Math.Clamp(expectedFrames, 0, MostFramesAhead) : 0);
    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _lastFrameStart = -1;
    private int _collectionsBefore = GC.CollectionCount(0);

    public int Frames { get; private set; }

    /// <summary>Start-to-start times; entry i ends where frame i + 1 starts.</summary>
    public IReadOnlyList<double> FrameMs => _frameMs;

    public IReadOnlyList<FrameSample> Samples => _samples;

    /// <summary>Frame time is measured from one frame start to the next, waits for the display included.</summary>
    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        if (keepsSamples && _lastFrameStart >= 0) _frameMs.Add(Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalMilliseconds);
        _lastFrameStart = now;
    }

    /// <summary>Records a frame; the garbage collections since the last one are counted to it.</summary>
    public void FrameDone(FrameSample sample)
    {
        var collections = GC.CollectionCount(0);
        if (keepsSamples) _samples.Add(sample with { Collections = collections - _collectionsBefore });
        _collectionsBefore = collections;
        Frames++;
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
