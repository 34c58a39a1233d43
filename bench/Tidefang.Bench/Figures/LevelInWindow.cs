using System.Diagnostics;
using Raylib_cs;
using Tidefang.Desktop.Platform;
using Tidefang.Desktop.Rendering;
using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Game.Core;

namespace Tidefang.Bench.Figures;

/// <summary>
/// A level (the ocean unless asked otherwise) played by the autopilot in this process, drawn into an
/// uncapped window by the game's renderer and plugins (HUD included), the world at a fixed render scale (full unless asked).
/// The bench steps the game itself at 1/60 s a frame and times only the drawing, from the frame's start to after a glFinish,
/// so the raster work counts.
/// </summary>
internal sealed class LevelInWindow : IDisposable
{
    private readonly GameSession _session;
    private readonly List<IDesktopPlugin> _plugins = DesktopPlugins.Create();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tidefang-figures", Guid.NewGuid().ToString("N"));

    private readonly string _scene;
    private readonly ScaledWorld _world = new();
    private readonly float _renderScale;

    public LevelInWindow(int width, int height, string? scene = null, int seed = 3, float renderScale = 1f)
    {
        (Width, Height, _scene, _renderScale) = (width, height, scene ?? SceneNames.OceanScene, renderScale);
        _session = new GameSession(new RunOptions
        {
            Scene = _scene,
            Autoplay = true,
            Offline = true,
            Seed = seed,
            DataDir = _dataDir,
            Width = width,
            Height = height,
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "figures");
        Raylib.SetTargetFPS(0);
        DesktopServices.Install(window: true);
        Renderer = new SceneRenderer();
        foreach (var plugin in _plugins) plugin.Start(Host);
        Host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public SceneRenderer Renderer { get; }
    public GameHost Host => _session.Host;

    /// <summary>Steps until the level has been open for <paramref name="seconds"/>, drawing every frame so that uploads are done.</summary>
    public void PlayIntoLevel(float seconds)
    {
        for (var frame = 0; frame < 60 * 60 && !IsOpen; frame++) StepAndDraw();
        if (!IsOpen) throw new InvalidOperationException($"The scene '{_scene}' never opened.");
        for (var frame = 0; frame < seconds * 60; frame++) StepAndDraw();
    }

    private bool IsOpen => string.Equals(Host.Scenes.Active.Name, _scene, StringComparison.OrdinalIgnoreCase);

    public void Step() => Host.Frame(HeadlessHost.DefaultFrameTime);

    /// <summary>Draws the current frame and shows it; the time from start to the GPU being done, in milliseconds.</summary>
    public double DrawTimed(Submission submission, string? screenshot = null)
    {
        Renderer.Submission = submission;
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _world.Draw(Renderer, Host, Width, Height, _renderScale);
        foreach (var plugin in _plugins) plugin.DrawOverlay(Host, Width, Height);
        GpuSync.Finish();
        var done = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (screenshot is not null) Screenshots.Save(screenshot);
        Raylib.EndDrawing();
        Renderer.Submission = Submission.Visible;
        return done;
    }

    /// <summary>Draws the current frame and shows it, with each pass timed and counted by <paramref name="clock"/>.</summary>
    public void DrawInPasses(PassClock clock)
    {
        Raylib.BeginDrawing();
        clock.Begin();
        Renderer.PassClock = clock;
        _world.Draw(Renderer, Host, Width, Height, _renderScale);
        Renderer.PassClock = null;
        foreach (var plugin in _plugins) plugin.DrawOverlay(Host, Width, Height);
        clock.EndOverlay();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var plugin in _plugins) plugin.Dispose();
        _world.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        _session.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void StepAndDraw()
    {
        Step();
        DrawTimed(Submission.Visible);
    }
}
