using System.Diagnostics;
using Raylib_cs;
using Tidefang.Desktop.Platform;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Display;
using Tidefang.Engine.Timing;

namespace Tidefang.Desktop.Running;

/// <summary>
/// The game in a native window: read devices, run a frame, draw it with the plugins' overlays,
/// at most 60 times a second. Losing focus pauses the app (it keeps running); the close
/// button quits; Esc is left to the game as its back key.
/// </summary>
public static class WindowLoop
{
    public const string Title = "Tidefang";

    public static int Run(RunOptions options) => Run(options, DesktopPlugins.Create(), null);

    /// <summary>Runs with the given plugins; <paramref name="afterRun"/> sees the statistics before the window closes (the bench uses it).</summary>
    public static int Run(RunOptions options, List<IDesktopPlugin> plugins, Action<FrameStatistics, SceneRenderer>? afterRun)
    {
        if (!DisplayCheck.Available()) return NoDisplay();
        using var session = new GameSession(options);
        var host = session.Host;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A display that is named but does not answer makes the window library warn twice; the one line below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(options.Width, options.Height, Title);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsWindowReady()) return NoDisplay();
        Raylib.SetExitKey(KeyboardKey.Null);
        DesktopServices.Install(window: true);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);

        var renderer = new SceneRenderer();
        var world = new ScaledWorld();
        var renderScale = new RenderScaleChoice(options.RenderScale);
        host.Scenes.Preparers.Add(renderer.UploadAhead);
        // Steps that cannot keep up with the clock give way to drawing rather than pile up.
        host.FixedStepsBudgetMs = TimeState.OrdinaryFrame * 1000.0;
        var input = new DeviceInput();
        var display = DisplaySettings.Of(host);
        var window = new WindowDisplay();
        var pacer = new FramePacer();
        foreach (var plugin in plugins) Guard(plugin, host, static (p, h) => p.Start(h), "start");
        var focused = true;
        var measured = options.ReportFile is not null;
        try
        {
            while (!Raylib.WindowShouldClose() && !host.QuitRequested && !session.ReachedFrameLimit)
            {
                session.Statistics.FrameStarted();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();

                var nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    host.SetPaused(!focused);
                }
                window.Apply(display, options.Uncapped);
                if (pacer.Next(Raylib.GetFrameTime(), options.Uncapped || display.FrameCap == 60) is { } step)
                {
                    input.Poll(host.Input);
                    session.ApplyScript();
                    foreach (var plugin in plugins) Guard(plugin, host, static (p, h) => p.BeforeFrame(h), "frame start");
                    host.Frame(step);
                    foreach (var plugin in plugins) Guard(plugin, host, static (p, h) => p.AfterFrame(h), "frame end");
                }
                else host.DrawBetweenFrames(Raylib.GetFrameTime());
                // The game's screenshot action, from the player's key or a script's, saves the frame being drawn.
                var screenshotNow = display.ScreenshotRequested;
                display.ScreenshotRequested = false;
                var simulated = Stopwatch.GetTimestamp();

                var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                var (autoScale, scale) = (renderScale.IsAuto(display), renderScale.Scale(display));
                world.Draw(renderer, host, width, height, scale);
                display.DrawnRenderScale = scale;
                foreach (var plugin in plugins) Guard(plugin, (host, width, height), static (p, s) => p.DrawOverlay(s.host, s.width, s.height), "overlay");
                if (screenshotNow) Screenshots.Save(Screenshots.NextInDataFolder());
                var lastFrame = options.Frames is { } limit && session.Statistics.Frames + 1 >= limit;
                if (lastFrame && options.ScreenshotFile is { } file) Screenshots.Save(file);
                Rlgl.DrawRenderBatchActive();
                var drawn = Stopwatch.GetTimestamp();
                // A measured run waits for the GPU before the swap, so that the report can tell its raster
                // work from the wait for the display, and so does Auto, which judges the frame by that work;
                // plain play at a fixed scale leaves the driver free to overlap frames.
                if (measured || autoScale) GpuSync.Finish();
                var rastered = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();

                var sample = new FrameSample(
                    Stopwatch.GetElapsedTime(started, simulated).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(simulated, drawn).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(drawn, rastered).TotalMilliseconds,
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
                    renderer.DrawCalls, renderer.DrawnItems, session.Timeline.IsSteady(host))
                { RenderScale = scale };
                session.Statistics.FrameDone(sample);
                renderScale.FrameDone(display, sample.WorkMs);
                session.Timeline.FrameEnded(host);
            }
            host.NotifyQuit();
            afterRun?.Invoke(session.Statistics, renderer);
        }
        finally
        {
            foreach (var plugin in plugins) Guard(plugin, 0, static (p, _) => p.Dispose(), "shutdown");
            host.Scenes.Preparers.Remove(renderer.UploadAhead);
            world.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        Log.Info($"Window run of {session.Statistics.Frames} frames done.");
        return 0;
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine(DisplayCheck.Message);
        return CommandLine.UsageExitCode;
    }

    /// <summary>Calls into a plugin, logging what it throws. Static lambdas and a state argument keep the frame free of allocations.</summary>
    private static void Guard<TState>(IDesktopPlugin plugin, TState state, Action<IDesktopPlugin, TState> call, string what)
    {
        try
        {
            call(plugin, state);
        }
        catch (Exception exception)
        {
            Log.Exception($"The {plugin.GetType().Name} plugin at {what}", exception);
        }
    }
}
