/*
 * Owns the life of the windowed game: Run sets up the host, window, sound and UI drawing, repeats
 * frames until the window closes, the game asks to quit or the frame limit is reached, then takes
 * everything down. The window must exist before fonts and textures are loaded and until they are
 * freed. Within a frame, input is read before the engine steps, and the draw list is built after
 * it, so the picture shows that step's result.
 */
using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Audio;
using Tidefang.Desktop.UI;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Drawing;
using Tidefang.Engine.UI.Text;
using Tidefang.Game.Scenes;

namespace Tidefang.Desktop;

/// <summary>Runs the game in a window at 60 frames a second: input in, one engine frame, the UI drawn, sound pumped.</summary>
internal static class WindowLoop
{
    /// <summary>
    /// The engine is given this step whatever time really passed, so the game slows down when
    /// frames take longer.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static int Run(WindowOptions options)
    {
        var host = new GameHost();
        GameScenes.Register(host.Scenes.Registry);
        // Checked before the window and sound are opened, so a wrong name returns 2 with nothing
        // to clean up.
        if (!host.Scenes.Registry.Contains(options.Scene))
        {
            Log.Error($"No scene named '{options.Scene}'.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is fixed when the window is created, so the flags must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tidefang");
        // By default raylib closes the window on Escape; this leaves the key to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var audio = DesktopAudio.Install(host);
        var fonts = new FontLibrary();
        var textures = new TextureLibrary();
        TextMeasurement.Current = fonts;
        var drawer = new UiDrawer(fonts, textures);
        var drawList = new UiDrawList();

        host.Scenes.LoadScene(options.Scene);
        for (var frame = 1; !Raylib.WindowShouldClose() && !host.QuitRequested; frame++)
        {
            ReadInput(host);
            host.Frame(FrameTime);
            audio?.Pump();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(4, 21, 38, 255));
            Canvas.BuildDrawList(host, drawList);
            drawer.Draw(drawList);
            // Frames count from 1, so a limit of 3 draws three frames; 0 means no limit. A
            // screenshot is taken only on this last frame.
            var last = options.Frames > 0 && frame >= options.Frames;
            if (last && options.Screenshot is { } path) SaveScreenshot(path);
            Raylib.EndDrawing();
            if (last) break;
        }

        // Told while the window, fonts and sound still exist.
        host.NotifyQuit();
        // Swapped before the fonts are freed, because measuring through the library afterwards
        // would try to load a font again.
        TextMeasurement.Current = ApproximateTextMeasurer.Instance;
        // GPU resources go before the window that owns their context.
        fonts.Dispose();
        textures.Dispose();
        DesktopAudio.Shutdown(audio);
        Raylib.CloseWindow();
        return 0;
    }

    private static void ReadInput(GameHost host)
    {
        var height = Raylib.GetScreenHeight();
        host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
        var mouse = Raylib.GetMousePosition();
        // raylib counts y from the top and the host from the bottom: in a height of 720, y 100
        // becomes 620.
        host.Input.SetMouse(new Vector2(mouse.X, height - mouse.Y),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle),
            Raylib.GetMouseWheelMoveV());
    }

    /// <summary>Reads the frame back before it is shown (the batch flushed first), as the screenshot call of raylib misses 2D drawing.</summary>
    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The full path gives a bare file name the current directory as its folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(image, path)) Log.Error($"Could not write the screenshot to {path}.");
        else Log.Info($"Screenshot saved to {path}.");
        Raylib.UnloadImage(image);
    }
}
