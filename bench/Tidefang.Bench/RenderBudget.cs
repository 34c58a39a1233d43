using System.Diagnostics;
using Raylib_cs;
using Tidefang.Demos;
using Tidefang.Desktop.Rendering;
using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Game.Scenes;

namespace Tidefang.Bench;

/// <summary>
/// The render demo drawn by the game's renderer against the same meshes drawn by a bare raylib
/// loop, in one uncapped 1280 × 720 window. The two take turns in short runs (ABBA order, so
/// drift in the machine's speed falls on both); each run starts with untimed warm-up frames.
/// A frame is timed from its start to after the swap with a glFinish before it, so the GPU's
/// work counts, not only its submission. The scene steps outside the timed part.
/// </summary>
public static class RenderBudget
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Rounds = 12;
    private const int WarmUpFrames = 20;
    private const int TimedFrames = 60;
    private const double Target = 1.2;

    public static void Run()
    {
        var scene = new HeadlessHost();
        GameScenes.Register(scene.Host.Scenes.Registry);
        DemoScenes.Register(scene.Host.Scenes.Registry);
        scene.Host.Scenes.LoadScene(DemoScenes.RenderDemo);
        scene.Step(2);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "render budget");
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer();
        var bare = new BareSceneDrawer(scene.Host);
        var game = new RenderSamples("renderer");
        var baseline = new RenderSamples("bare raylib");
        void DrawGame() => renderer.Draw(scene.Host, Width, Height);

        // One untimed round first: shader compiles, uploads and the JIT's tiers settle.
        RunSide(scene, DrawGame, null);
        RunSide(scene, bare.Draw, null);
        for (var round = 0; round < Rounds; round++)
        {
            var gameFirst = round % 4 is 0 or 3;
            if (gameFirst) RunSide(scene, DrawGame, game);
            RunSide(scene, bare.Draw, baseline);
            if (!gameFirst) RunSide(scene, DrawGame, game);
        }
        var drawCalls = renderer.DrawCalls;
        bare.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();

        // Each round's two runs ran back to back under the same machine load, so their ratio is the
        // fair comparison; the median over rounds shrugs off a round that another process disturbed.
        var perRound = game.RunMedians.Zip(baseline.RunMedians, (g, b) => g / b).ToArray();
        var ratio = FrameStatistics.Percentile(perRound, 50);
        Console.WriteLine($"{Rounds} rounds of {TimedFrames} timed frames a side after {WarmUpFrames} warm-up frames, {Width} × {Height}, uncapped, glFinish each frame");
        Console.WriteLine($"{game.Summary()}, {drawCalls} draw calls");
        Console.WriteLine(baseline.Summary());
        Console.WriteLine($"ratio: median of rounds {ratio:0.00}x (rounds {perRound.Min():0.00}–{perRound.Max():0.00}x, pooled p50 {game.Median / baseline.Median:0.00}x); " +
            $"target at most {Target:0.0}x: {(ratio <= Target ? "met" : "missed")}");
    }

    private static void RunSide(HeadlessHost scene, Action draw, RenderSamples? samples)
    {
        for (var i = 0; i < WarmUpFrames + TimedFrames; i++)
        {
            scene.Step();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Rlgl.DrawRenderBatchActive();
            var submitted = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            GpuSync.Finish();
            Raylib.EndDrawing();
            var done = Stopwatch.GetTimestamp();
            if (samples is not null && i >= WarmUpFrames)
            {
                samples.Add(Stopwatch.GetElapsedTime(started, done).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(started, submitted).TotalMilliseconds, allocated);
            }
        }
        samples?.EndRun();
    }
}
