using System.Diagnostics;
using System.Runtime;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Gives memory back once a scene has loaded. The scene it replaced and the build's scratch (painted
/// pictures, synthesis buffers, mesh slices) are garbage by then, much of it large arrays that the
/// collector keeps committed, unreturned, until a full compacting collection it may not run for the
/// rest of the level. One blocking collection that compacts the large-object heap too returns it in a
/// loading frame, so play starts on a heap that holds only what the scene uses. The run's first
/// load (the start-up scene, which the player waits through) is left alone, since the load of the
/// first page right after it collects what it left; so are loads that left little behind.
/// </summary>
internal sealed class HeapCompactor
{
    /// <summary>Allocation since the last compaction below which a load is not worth a full collection.</summary>
    public const long WorthBytes = 32L << 20;

    /// <summary>The start-up scene's load, which only opens the first page.</summary>
    private const int StartupLoads = 1;

    private long _allocatedAtLast = GC.GetTotalAllocatedBytes();
    private int _loads;

    private HeapCompactor()
    {
    }

    public static void AfterEveryLoad(SceneManager scenes) => scenes.SceneLoaded += new HeapCompactor().OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (++_loads <= StartupLoads || GC.GetTotalAllocatedBytes() - _allocatedAtLast < WorthBytes) return;
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
        Log.Info($"Heap compacted after '{scene.Name}' loaded: committed {before / 1_000_000} → {GC.GetGCMemoryInfo().TotalCommittedBytes / 1_000_000} MB in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
    }
}
