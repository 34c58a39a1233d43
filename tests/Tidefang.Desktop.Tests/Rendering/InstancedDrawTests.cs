using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Tidefang.Desktop.Tests.Rendering;

/// <summary>
/// Copies of a small square drawn by <see cref="InstancedDraw"/> into a hidden window's texture, seen from straight above:
/// each copy must cover the pixel under its own transform and nothing else, however many went before in the shared buffer.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InstancedDrawTests
{
    private const int Pixels = 64;

    private const string White = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    [Theory]
    // copies drawn in one call, one call after another: the buffer grows, and a later short call draws only its own
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 3, 300 })]
    [InlineData(new[] { 300, 3 })]
    public void Each_copy_is_drawn_at_its_own_transform_and_only_the_copies_asked_for(int[] calls)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Pixels, Pixels, "instances");
        try
        {
            using var shader = new GpuShader("white", ShaderSources.LitVertex, White);
            using var draw = new InstancedDraw();
            var square = MeshCache.Upload(MeshBuilder.PlaneGrid(1.6f, 1.6f));
            var target = Raylib.LoadRenderTexture(Pixels, Pixels);
            // A top-down view a unit a pixel: copy n stands in the middle of two-pixel cell (n mod 32, n / 32), at x = 2i − 31, z = 2j − 31.
            var view = new Camera3D(new Vector3(0f, 10f, 0f), Vector3.Zero, new Vector3(0f, 0f, -1f), Pixels, CameraProjection.Orthographic);
            var last = calls[^1];
            foreach (var count in calls)
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Color(0, 0, 0, 255));
                Raylib.BeginMode3D(view);
                Rlgl.DisableBackfaceCulling();
                draw.Draw(square, shader.Material, [.. Enumerable.Range(0, count).Select(Cell)]);
                Raylib.EndMode3D();
                Raylib.EndTextureMode();
            }

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Whichever way the texture is flipped, each pixel sampled lies in one cell, white only when a copy stands there.
                var lit = 0;
                for (var cell = 0; cell < 32 * 32; cell++)
                {
                    if (Raylib.GetImageColor(image, 2 * (cell % 32), 2 * (cell / 32)).R > 128) lit++;
                }
                Assert.Equal(last, lit);
            }
            finally
            {
                Raylib.UnloadImage(image);
                Raylib.UnloadRenderTexture(target);
                Raylib.UnloadMesh(square);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The model of copy <paramref name="index"/>, as raylib takes it: a square at the centre of its own cell.</summary>
    private static Matrix4x4 Cell(int index) =>
        Tidefang.Desktop.Rendering.Convert.ToRaylibModel(Matrix4x4.CreateTranslation(2 * (index % 32) - 31f, 0f, 2 * (index / 32) - 31f));
}
