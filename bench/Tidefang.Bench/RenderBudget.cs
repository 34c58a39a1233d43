using System.Diagnostics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Scenes;
using EngineMesh = Tidefang.Engine.Rendering.Mesh;

namespace Tidefang.Bench;

/// <summary>
/// The render demo through the game's window loop against the same meshes drawn one by one by
/// a minimal raylib loop with its default shader, both uncapped at 1280 × 720 in one process.
/// </summary>
public static class RenderBudget
{
    public static void Run() => Run(600);

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "tidefang-bench");
        var options = new RunOptions { Scene = GameScenes.RenderDemo, Frames = frames, Uncapped = true, DataDir = data };
        double[] game = [];
        var drawCalls = 0;
        WindowLoop.Run(options, [], (stats, renderer) =>
        {
            game = [.. stats.FrameMs.Skip(30)];
            drawCalls = renderer.DrawCalls;
        });
        var bare = BareLoop(frames);

        var gameMedian = FrameStatistics.Percentile(game, 50);
        var bareMedian = FrameStatistics.Percentile(bare, 50);
        Console.WriteLine($"render demo: p50 {gameMedian:0.00} ms, p95 {FrameStatistics.Percentile(game, 95):0.00} ms, mean {game.Average():0.00} ms, {drawCalls} draw calls");
        Console.WriteLine($"bare raylib: p50 {bareMedian:0.00} ms, p95 {FrameStatistics.Percentile(bare, 95):0.00} ms, mean {bare.Average():0.00} ms");
        Console.WriteLine($"ratio (p50): {gameMedian / bareMedian:0.00}x");
        return 0;
    }

    private static unsafe double[] BareLoop(int frames)
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Host.Scenes.Registry);
        host.Host.Scenes.LoadScene(GameScenes.RenderDemo);
        host.Step(2);
        var renderers = host.Host.Scenes.FindObjectsOfType<MeshRenderer>(includeInactive: false);
        var camera = Tidefang.Engine.Rendering.Camera.Main!;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare raylib");
        var uploaded = new Dictionary<EngineMesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
        {
            if (r.Mesh is { } m && !uploaded.ContainsKey(m)) uploaded[m] = MeshCache.Upload(m);
        }
        // The sea surface is a mesh too; the bare loop draws it flat and opaque.
        var water = host.Host.Scenes.FindObjectOfType<WaterSurface>(includeInactive: false)!;
        var waterMesh = MeshCache.Upload(water.Mesh);
        var waterModel = System.Numerics.Matrix4x4.Transpose(water.Transform.LocalToWorldMatrix * System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f));
        var material = Raylib.LoadMaterialDefault();
        var p = camera.Transform.Position;
        var view = new Camera3D(new(p.X, p.Y, -p.Z), new(p.X + camera.Transform.Forward.X, p.Y + camera.Transform.Forward.Y, -(p.Z + camera.Transform.Forward.Z)),
            new(0, 1, 0), camera.FieldOfView, CameraProjection.Perspective);
        var times = new List<double>();
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.BeginMode3D(view);
            foreach (var r in renderers)
            {
                var model = r.Transform.LocalToWorldMatrix * System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);
                Raylib.DrawMesh(uploaded[r.Mesh!], material, System.Numerics.Matrix4x4.Transpose(model));
            }
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(waterMesh, material, waterModel);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (i >= 30) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(waterMesh);
        Raylib.CloseWindow();
        return [.. times];
    }
}
