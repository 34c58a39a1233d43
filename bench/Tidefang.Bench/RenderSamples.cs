/*
 * Collects the frame times of one side of a render comparison, both pooled over all runs and as
 * one median per run. Callers Add each timed frame, call EndRun after each run, and read the
 * medians or Summary at the end.
 */
using Tidefang.Desktop.Running;

namespace Tidefang.Bench;

/// <summary>One side's timed frames over all runs: whole-frame and submission times, each run's median, allocations.</summary>
internal sealed class RenderSamples(string name)
{
    private readonly List<double> _frameMs = [];
    private readonly List<double> _submitMs = [];
    private readonly List<double> _runMedians = [];
    /// <summary>
    /// Holds only the current run's frames; EndRun empties it.
    /// </summary>
    private readonly List<double> _run = [];

    public string Name { get; } = name;
    public long MaxAllocatedBytes { get; private set; }
    public double Median => FrameStatistics.Percentile(_frameMs, 50);
    public IReadOnlyList<double> RunMedians => _runMedians;

    public void Add(double frameMs, double submitMs, long allocatedBytes)
    {
        _run.Add(frameMs);
        _frameMs.Add(frameMs);
        _submitMs.Add(submitMs);
        MaxAllocatedBytes = Math.Max(MaxAllocatedBytes, allocatedBytes);
    }

    /// <summary>
    /// Without this call the next run's frames would merge into the same median.
    /// </summary>
    public void EndRun()
    {
        _runMedians.Add(FrameStatistics.Percentile(_run, 50));
        _run.Clear();
    }

    /// <summary>
    /// Needs at least one ended run, as Min and Max throw on an empty list.
    /// </summary>
    public string Summary() =>
        $"{Name}: frame p50 {Median:0.00} ms (p25 {FrameStatistics.Percentile(_frameMs, 25):0.00}, p75 {FrameStatistics.Percentile(_frameMs, 75):0.00}), " +
        $"run medians {_runMedians.Min():0.00}–{_runMedians.Max():0.00} ms, CPU submit p50 {FrameStatistics.Percentile(_submitMs, 50):0.00} ms, " +
        $"at most {MaxAllocatedBytes} B allocated a frame";
}
