/*
 * Measures whole steps of a headless host over a scene of Drifter components. Run lets the scene
 * settle for the warm-up frames, then times each step separately and reads the allocation counter
 * around the whole loop. CreateScene also feeds FrameLoopBenchmarks, so a change to the scene
 * shifts the results of both.
 */
using System.Diagnostics;
using Tidefang.Engine;

namespace Tidefang.Bench;

/// <summary>
/// Cost of the engine's frame loop itself: a scene of 10,000 objects whose components update
/// every frame, stepped headless. Prints time and bytes allocated per steady-state frame.
/// </summary>
public static class FrameBudget
{
    private const int ObjectCount = 10_000;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2_000;

    public static void Run()
    {
        var runner = CreateScene();
        runner.Step(WarmUpFrames);

        // Created before the counters are read, so this array is not charged to the frames.
        var frameTimes = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            runner.Step();
            frameTimes[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Sorted only after the byte count is taken; p50 is then index 1,000 and p95 index 1,900
        // of 2,000.
        Array.Sort(frameTimes);
        Console.WriteLine($"frames: {ObjectCount} updating components, {MeasuredFrames} frames");
        Console.WriteLine($"  per frame: p50 {frameTimes[MeasuredFrames / 2]:0.000} ms, p95 {frameTimes[MeasuredFrames * 95 / 100]:0.000} ms, max {frameTimes[^1]:0.000} ms");
        Console.WriteLine($"  allocated: {allocated / (double)MeasuredFrames:0.0} bytes per frame, gen-0 collections {GC.CollectionCount(0) - collectionsBefore}");
    }

    internal static HeadlessHost CreateScene()
    {
        var runner = new HeadlessHost(seed: 1);
        for (var i = 0; i < ObjectCount; i++)
        {
            var drifter = new SceneObject("drifter").AddComponent<Drifter>();
            // Spreads the drifters along the sine wave: object 100 starts at 1 radian, so they do
            // not all move in step.
            drifter.Phase = i * 0.01f;
        }
        return runner;
    }

    /// <summary>A typical small behaviour: reads time and moves its object every frame.</summary>
    internal sealed class Drifter : Component
    {
        public float Phase;

        protected internal override void Update()
        {
            Phase += Engine.Timing.Time.DeltaTime;
            // Only Y is replaced; X and Z go back as they were read.
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(Phase);
            Transform.LocalPosition = p;
        }
    }
}
