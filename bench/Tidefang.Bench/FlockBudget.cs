/*
 * Fills a headless sea with flocks and measures what moving them costs. Run takes the scene from
 * CreateSea, plays the warm-up frames unmeasured, then times each frame on its own and prints
 * percentiles and the mean allocation. Frame calls the flocks' AIUpdater directly instead of
 * stepping the host, so the engine's own loop stays out of the timings.
 */
using System.Diagnostics;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Creatures;

namespace Tidefang.Bench;

/// <summary>
/// The boid update of a full sea: 40 flocks of 14 fish (560 boids) moved once per frame, with the
/// shark swimming through them. Prints time and bytes allocated per frame of boid updates.
/// </summary>
public static class FlockBudget
{
    private const int FlockCount = 40;
    private const int FishPerFlock = 14;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 5_000;

    public static void Run()
    {
        var (runner, flocks, shark) = CreateSea();
        for (var i = 0; i < WarmUpFrames; i++) Frame(flocks, shark, i);

        // Created before the byte counter is read, so the array does not count as allocation of
        // the frames.
        var frameTimes = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            Frame(flocks, shark, i);
            frameTimes[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Nothing else uses the runner after CreateSea, so without this call the collector would
        // be free to reclaim it while frames are still measured.
        GC.KeepAlive(runner);

        // Sorting turns an index into a percentile: of 5,000 frames, p50 is index 2,500, p95 index
        // 4,750 and the maximum the last.
        Array.Sort(frameTimes);
        Console.WriteLine($"flocks: {FlockCount} flocks of {FishPerFlock} fish ({FlockCount * FishPerFlock} boids), {MeasuredFrames} frames");
        Console.WriteLine($"  per frame: p50 {frameTimes[MeasuredFrames / 2]:0.000} ms, p95 {frameTimes[MeasuredFrames * 95 / 100]:0.000} ms, max {frameTimes[^1]:0.000} ms");
        Console.WriteLine($"  allocated: {allocated / (double)MeasuredFrames:0.0} bytes per frame");
    }

    private static void Frame(AIFlockGenerator[] flocks, SceneObject shark, int frame)
    {
        // A circle of radius 150 at 0.01 radians a frame, so one lap takes about 628 frames.
        shark.Transform.Position = new Vector3(MathF.Sin(frame * 0.01f) * 150f, -10f, MathF.Cos(frame * 0.01f) * 150f);
        foreach (var flock in flocks) flock.AIUpdater();
    }

    private static (HeadlessHost Runner, AIFlockGenerator[] Flocks, SceneObject Shark) CreateSea()
    {
        var runner = new HeadlessHost(seed: 3);
        var shark = new SceneObject("Shark");
        var pool = new SceneObject("Pool");
        var root = new SceneObject("Flocks");
        var system = root.AddComponent<FlockerFishPSystem>();
        system.fishprefab = [new ObjectTemplate("fish", r => r.AddComponent<Fish>()), new ObjectTemplate("spare", r => r.AddComponent<Fish>())];
        system.Pool = pool.Transform;
        var flocks = new AIFlockGenerator[FlockCount];
        for (var i = 0; i < FlockCount; i++)
        {
            var flockObject = new SceneObject("Flock", root.Transform);
            // Eight flocks to a row, each further row lower and further along Z: flock 0 sits at
            // (-160, 0, -100), flock 39 at (120, -48, 60).
            flockObject.Transform.Position = new Vector3(i % 8 * 40f - 160f, -(i / 8) * 12f, i / 8 * 40f - 100f);
            flockObject.AddComponent<BoxCollider>().Size = new Vector3(40f, 20f, 40f);
            flocks[i] = flockObject.AddComponent<AIFlockGenerator>();
            flocks[i].Player = shark;
        }
        runner.StepSeconds(0.6f);
        foreach (var flock in flocks)
        {
            // Flock sizes are random; refill until each holds the largest size.
            while (flock.Boids.Count != FishPerFlock)
            {
                // Walks a copy, so the calls below may change flock.Boids without breaking the
                // enumeration.
                foreach (var boid in flock.Boids.ToArray())
                {
                    flock.DisableFlocker(boid.fish!);
                    system.ReturnFlockerToPool(boid.fish!);
                }
                // Draws a new size. The loop ends only on exactly FishPerFlock, so a constant the
                // flock can never reach would keep it running forever.
                flock.CheckForFlockers();
            }
        }
        return (runner, flocks, shark);
    }
}
