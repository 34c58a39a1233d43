namespace Tidefang.Desktop.Running;

/// <summary>
/// What one frame cost: the game's simulation, the CPU's drawing, the raster work the GPU did
/// (time in glFinish before the swap; zero headless), what it allocated and collected, what it
/// drew and at which render scale, and whether the frame counts as steady play.
/// </summary>
public readonly record struct FrameSample(
    double SimulationMs,
    double RenderMs,
    double RasterMs,
    long AllocatedBytes,
    int DrawCalls,
    int DrawnItems,
    bool Steady)
{
    /// <summary>Garbage collections (generation 0, which every collection includes) during the frame; the statistics fill it in.</summary>
    public int Collections { get; init; }

    /// <summary>The world's drawn size against the window's.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>The frame's own work, without waiting for the display.</summary>
    public double WorkMs => SimulationMs + RenderMs + RasterMs;
}
