using System.Diagnostics;
using Raylib_cs;

namespace Tidefang.Bench.Loading;

/// <summary>
/// The anchor of the start-up and memory figures: a bare raylib window in its own process, which
/// clears and shows frames and nothing else. It says when its first frame is on the screen, then,
/// after a few seconds of frames, its peak memory.
/// </summary>
public static class BareWindow
{
    public const string Switch = "bare-window";
    public const string FirstFrameLine = "bare window: first frame shown";
    public const string PeakMemoryPrefix = "bare window: peak memory bytes ";

    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.EndDrawing();
            if (frame == 0) Console.WriteLine(FirstFrameLine);
        }
        using (var process = Process.GetCurrentProcess()) Console.WriteLine(PeakMemoryPrefix + process.PeakWorkingSet64);
        Raylib.CloseWindow();
        return 0;
    }
}
