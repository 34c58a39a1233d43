/*
 * Times single physics steps of a headless scene under two loads and prints the spread of each.
 * Run calls Measure once per load; Measure builds a fresh host, fills it with boxes and capsules,
 * steps the world and returns one time per measured step for Report to summarise. The warm-up
 * steps run through the same loop but are not recorded.
 */
using System.Diagnostics;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;

namespace Tidefang.Bench;

/// <summary>
/// Physics step time with 300 dynamic capsules and 2,000 static boxes, in two shapes of load:
/// capsules falling onto and resting on a floor of boxes, and capsules swimming (gravity off,
/// velocity set every step, as the shark does) among boxes scattered in the water.
/// </summary>
public static class PhysicsBenchmark
{
    public const string Switch = "physics";
    private const int Capsules = 300;
    private const int Boxes = 2000;
    private const int WarmUpSteps = 100;
    private const int MeasuredSteps = 500;

    public static void Run()
    {
        Console.WriteLine($"Physics step, {Capsules} dynamic capsules, {Boxes} static boxes, {MeasuredSteps} steps after {WarmUpSteps} warm-up steps:");
        Report("resting pile on a box floor", Measure(swimming: false));
        Report("swimming among scattered boxes", Measure(swimming: true));
    }

    private static double[] Measure(bool swimming)
    {
        var headless = new HeadlessHost();
        // The fixed seed gives the same layout and headings on each run, so figures from two runs
        // compare like with like. Adding or reordering draws changes the scene.
        var random = new Rng(7);
        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("Box" + i);
            // The floor is a grid of 50 by 40 boxes, 2 apart to match their 2-wide size: box 0
            // sits at x -50, z -40 and box 1999 at x 48, z 38.
            box.Transform.Position = swimming
                ? new Vector3(random.Range(-60f, 60f), random.Range(-20f, 20f), random.Range(-60f, 60f))
                : new Vector3(i % 50 * 2f - 50f, -0.5f, i / 50 * 2f - 40f);
            box.AddComponent<BoxCollider>().Size = swimming ? new Vector3(1.5f) : new Vector3(2f, 1f, 2f);
        }
        var bodies = new List<RigidBody>();
        var headings = new List<Vector3>();
        for (var i = 0; i < Capsules; i++)
        {
            var fish = new SceneObject("Capsule" + i);
            // Piled capsules stand in 15 rows of 20 at heights 0.5, 1.0 and 1.5 in turn; capsule
            // 299 starts at (22.5, 1.5, 20).
            fish.Transform.Position = swimming
                ? new Vector3(random.Range(-50f, 50f), random.Range(-15f, 15f), random.Range(-50f, 50f))
                : new Vector3(i % 20 * 2.5f - 25f, 0.5f + i % 3 * 0.5f, i / 20 * 3f - 22f);
            var capsule = fish.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            capsule.Direction = Axis.Z;
            var body = fish.AddComponent<RigidBody>();
            body.UseGravity = !swimming;
            bodies.Add(body);
            // A unit direction, flattened by the narrow y range, times a speed from 2 to 12. The
            // resting load draws it too but never applies it.
            headings.Add(Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f))) * random.Range(2f, 12f));
        }
        var world = headless.Host.Scenes.Active.GetSystem<PhysicsWorld>();
        var times = new double[MeasuredSteps];
        for (var step = 0; step < WarmUpSteps + MeasuredSteps; step++)
        {
            if (swimming)
            {
                // Set before the clock starts, so the cost of writing velocities stays out of the
                // step time.
                for (var i = 0; i < bodies.Count; i++) bodies[i].Velocity = headings[i];
            }
            var started = Stopwatch.GetTimestamp();
            world.FixedStep(0.02f);
            // Step 100 fills index 0 and step 599 fills index 499.
            if (step >= WarmUpSteps) times[step - WarmUpSteps] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        return times;
    }

    private static void Report(string name, double[] times)
    {
        // Sorts the caller's array in place, so step order is lost. With 500 times the median is
        // index 250 and the 95th percentile index 475.
        Array.Sort(times);
        Console.WriteLine($"  {name}: mean {times.Average():F3} ms, median {times[times.Length / 2]:F3} ms, " +
                          $"95th percentile {times[(int)(times.Length * 0.95)]:F3} ms, max {times[^1]:F3} ms");
    }
}
