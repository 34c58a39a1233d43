namespace Tidefang.Bench.Figures;

/// <summary>
/// Where a level's frame (the ocean's unless <c>--scene</c> names another) goes: its frames drawn pass by pass in this process, each
/// pass timed to the GPU being done with it and its fragments counted (per pixel of the window), the world at the
/// figures' render scale (full unless <c>--render-scale</c> asks for another; the overlay then holds the stretch to the window).
/// The passes add up to more than a frame drawn in one go, by the waits between them.
/// </summary>
internal sealed class PassFigures : IFigureSource
{
    private const int WarmUpFrames = 10;
    private const int TimedFrames = 40;

    public string Name => "passes";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var (width, height) = options.Size;
        using var level = new LevelInWindow(width, height, options.Scene, renderScale: options.RenderScale);
        level.PlayIntoLevel(seconds: 6f);
        var clock = new PassClock();
        var passes = PassClock.Passes.Count;
        var (ms, fragments) = (NewLists(passes), NewLists(passes));
        var (frameMs, frameFragments) = (NewLists(passes), NewLists(passes));
        var (triangles, frameTriangles) = (NewLists(passes), NewLists(passes));
        var (drawCalls, frameDrawCalls) = (new List<double>(), new List<double>());
        var cpuMs = new List<double>();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        for (var round = 0; round < options.Rounds; round++)
        {
            foreach (var list in frameMs.Concat(frameFragments).Concat(frameTriangles).Append(frameDrawCalls)) list.Clear();
            var cpuBefore = TimeSpan.Zero;
            for (var frame = 0; frame < WarmUpFrames + TimedFrames; frame++)
            {
                if (frame == WarmUpFrames)
                {
                    process.Refresh();
                    cpuBefore = process.TotalProcessorTime;
                }
                level.Step();
                level.DrawInPasses(clock);
                if (frame < WarmUpFrames) continue;
                frameDrawCalls.Add(level.Renderer.DrawCalls);
                for (var pass = 0; pass < passes; pass++)
                {
                    frameMs[pass].Add(clock.Milliseconds[pass]);
                    frameFragments[pass].Add(clock.Fragments[pass] / (width * height));
                    frameTriangles[pass].Add(clock.Triangles[pass]);
                }
            }
            process.Refresh();
            cpuMs.Add((process.TotalProcessorTime - cpuBefore).TotalMilliseconds / TimedFrames);
            drawCalls.Add(RoundStatistics.Median(frameDrawCalls));
            for (var pass = 0; pass < passes; pass++)
            {
                ms[pass].Add(RoundStatistics.Median(frameMs[pass]));
                fragments[pass].Add(RoundStatistics.Median(frameFragments[pass]));
                triangles[pass].Add(RoundStatistics.Median(frameTriangles[pass]));
            }
        }
        for (var pass = 0; pass < passes; pass++)
        {
            yield return FigureRow.Absolute($"{options.Scene} pass {PassClock.Passes[pass]} at {width}×{height}{ScaleNote(options.RenderScale)}, to GPU done", "ms", ms[pass], FigureTarget.None);
            yield return FigureRow.Absolute($"{options.Scene} pass {PassClock.Passes[pass]}, fragments through the depth test per pixel", "", fragments[pass], FigureTarget.None);
            yield return FigureRow.Absolute($"{options.Scene} pass {PassClock.Passes[pass]}, triangles sent", "", triangles[pass], FigureTarget.None);
        }
        yield return FigureRow.Absolute($"{options.Scene} world draw calls per frame", "", drawCalls, FigureTarget.None);
        // Every thread's time, the rasteriser's included: what a frame costs whatever share of the cores is free.
        yield return FigureRow.Absolute($"{options.Scene} CPU time per frame, all threads (simulation step included)", "ms", cpuMs, FigureTarget.None);
    }

    private static string ScaleNote(float scale) => scale < 1f ? $", world at {scale:0.##}" : "";

    private static List<double>[] NewLists(int count) => [.. Enumerable.Range(0, count).Select(_ => new List<double>())];
}
