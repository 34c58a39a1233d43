using System.Diagnostics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Bench.Loading;

/// <summary>
/// Builds scenes of 4,000, 8,000 and 16,000 objects headless, in turns, and times the build: every
/// object with a renderer and a behaviour, every fourth with a late component as mines carry their
/// sound. Linear building keeps the time per object flat as the scene grows.
/// </summary>
public static class SceneBuildBudget
{
    public static readonly int[] Sizes = [4_000, 8_000, 16_000];

    /// <summary>Build milliseconds of each size in each round, sizes taking turns.</summary>
    public static Dictionary<int, List<double>> Measure(int rounds)
    {
        var host = new HeadlessHost(seed: 1);
        host.Host.Scenes.Registry.Register("objects0", 200, _ => { });
        foreach (var size in Sizes) host.Host.Scenes.Registry.Register($"objects{size}", 200 + size / 1000, _ => Build(size));
        var times = Sizes.ToDictionary(size => size, _ => new List<double>());
        foreach (var size in Sizes) Load(host, size);
        for (var round = 0; round < rounds; round++)
        {
            var order = round % 2 == 0 ? Sizes : Sizes.Reverse().ToArray();
            foreach (var size in order) times[size].Add(Load(host, size));
        }
        return times;
    }

    private static double Load(HeadlessHost host, int size)
    {
        host.Host.Scenes.LoadScene("objects0");
        host.Step();
        GC.Collect();
        var started = Stopwatch.GetTimestamp();
        host.Host.Scenes.LoadScene($"objects{size}");
        host.Step();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static readonly Mesh Shared = new("bench cube");

    private static void Build(int size)
    {
        for (var i = 0; i < size; i++)
        {
            var thing = new SceneObject($"thing {i}");
            thing.Transform.Position = new System.Numerics.Vector3(i % 100, 0f, i / 100);
            thing.AddComponent<MeshRenderer>().Mesh = Shared;
            thing.AddComponent<FrameBudget.Drifter>();
            if (i % 4 == 0) thing.AddComponent<LateListener>();
        }
    }

    /// <summary>Runs after the others, as the sound sources and fog do.</summary>
    [ExecutionOrder(1000)]
    private sealed class LateListener : Component;
}
