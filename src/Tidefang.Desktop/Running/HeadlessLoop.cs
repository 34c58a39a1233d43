using System.Diagnostics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>Runs the game without a window at a fixed 1/60 s a frame, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    /// <summary>A run without a frame limit would never end; this many frames is ten minutes of play.</summary>
    public const int DefaultFrames = 36000;

    /// <summary>Every request ends by its own time-out well within this; the limit only guards against a fault of ours.</summary>
    public static readonly TimeSpan AnswerWaitLimit = TimeSpan.FromSeconds(60);

    public static int Run(RunOptions options)
    {
        using var session = new GameSession(options);
        if (options.ScreenshotFile is not null) Log.Warning("--screenshot needs a window; a headless run draws nothing.");
        var host = session.Host;
        Platform.DesktopServices.Install(window: false);
        host.Input.ScreenSize = new System.Numerics.Vector2(options.Width, options.Height);
        host.Scenes.LoadsFollowClock = false;
        var limit = options.Frames ?? DefaultFrames;
        while (session.Statistics.Frames < limit && !host.QuitRequested)
        {
            session.Statistics.FrameStarted();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            session.ApplyScript();
            // Frames here do not follow the clock: an answer the game waits for arrives in the next
            // frame on any machine, so the same seed plays the same run on a fast or a slow one.
            host.MainThread.WaitForOutstanding(AnswerWaitLimit);
            host.Frame(HeadlessHost.DefaultFrameTime);
            var simulation = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            session.Statistics.FrameDone(new FrameSample(simulation, 0, 0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 0, session.Timeline.IsSteady(host)));
            session.Timeline.FrameEnded(host);
        }
        host.NotifyQuit();
        Log.Info($"Headless run of {session.Statistics.Frames} frames done.");
        return 0;
    }
}
