using System.Diagnostics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;

namespace Tidefang.Bench.Figures;

/// <summary>
/// Times each pass of a frame to the GPU being done with it (a glFinish at its end) and counts the
/// fragments it let through the depth test and the triangles it sent (queries round each pass).
/// </summary>
internal sealed unsafe class PassClock : IPassClock
{
    private const uint SamplesPassed = 0x8914;
    private const uint PrimitivesGenerated = 0x8C87;
    private const uint QueryResult = 0x8866;

    private static readonly delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)GpuSync.GlExport("glGenQueries");
    private static readonly delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)GpuSync.GlExport("glBeginQuery");
    private static readonly delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)GpuSync.GlExport("glEndQuery");
    private static readonly delegate* unmanaged<uint, uint, uint*, void> GetQueryObject = (delegate* unmanaged<uint, uint, uint*, void>)GpuSync.GlExport("glGetQueryObjectuiv");

    private readonly uint _query;
    private readonly uint _primitives;
    private long _started;

    public PassClock()
    {
        var queries = stackalloc uint[2];
        GenQueries(2, queries);
        (_query, _primitives) = (queries[0], queries[1]);
    }

    public double[] Milliseconds { get; } = new double[Passes.Count];
    public double[] Fragments { get; } = new double[Passes.Count];
    public double[] Triangles { get; } = new double[Passes.Count];

    /// <summary>The renderer's passes, then what is drawn over the scene (the HUD).</summary>
    public static IReadOnlyList<string> Passes { get; } = [.. Enum.GetNames<RenderPass>(), "Overlay"];

    /// <summary>Starts the first pass; call after the frame's start, with the GPU idle.</summary>
    public void Begin()
    {
        Array.Clear(Milliseconds);
        Array.Clear(Fragments);
        Array.Clear(Triangles);
        GpuSync.Finish();
        BeginQueries();
        _started = Stopwatch.GetTimestamp();
    }

    public void Passed(RenderPass pass) => End((int)pass, again: true);

    /// <summary>Ends the overlay, the frame's last pass.</summary>
    public void EndOverlay() => End(Passes.Count - 1, again: false);

    private void End(int pass, bool again)
    {
        Rlgl.DrawRenderBatchActive();
        EndQuery(SamplesPassed);
        EndQuery(PrimitivesGenerated);
        GpuSync.Finish();
        Milliseconds[pass] += Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        uint samples;
        GetQueryObject(_query, QueryResult, &samples);
        Fragments[pass] += samples;
        GetQueryObject(_primitives, QueryResult, &samples);
        Triangles[pass] += samples;
        if (!again) return;
        BeginQueries();
        _started = Stopwatch.GetTimestamp();
    }

    private void BeginQueries()
    {
        BeginQuery(SamplesPassed, _query);
        BeginQuery(PrimitivesGenerated, _primitives);
    }
}
