using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine.Rendering;
using Color = Raylib_cs.Color;
using Convert = Tidefang.Desktop.Rendering.Convert;

namespace Tidefang.Desktop.Tests.Rendering;

/// <summary>
/// A flat square drawn by the lit vertex stage under a turned, unevenly stretched model into a hidden window's texture, its
/// normal written out as a colour: it must be the true normal of the stretched surface (the inverse's transpose), pointing
/// the way the face does, in the mirrored world the window draws in.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LitNormalTests
{
    private const int Pixels = 16;

    private const string NormalAsColor = """
        #version 330
        in vec3 fragNormal;
        out vec4 finalColor;
        void main() { finalColor = vec4(normalize(fragNormal) * 0.5 + 0.5, 1.0); }
        """;

    [Theory]
    // turn about z and x in degrees, stretch along x, y, z
    [InlineData(0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 0f, 2f, 0.5f, 3f)]
    [InlineData(-25f, 20f, 0.4f, 3f, 1.5f)]
    public void The_drawn_normal_is_the_stretched_surfaces_own(float turnZ, float turnX, float stretchX, float stretchY, float stretchZ)
    {
        // Turned first, then stretched: the square's normal is then no axis of the stretch, and it tilts unlike the square's points.
        var model = Matrix4x4.CreateRotationZ(turnZ * MathF.PI / 180f) * Matrix4x4.CreateRotationX(turnX * MathF.PI / 180f) * Matrix4x4.CreateScale(stretchX, stretchY, stretchZ);
        Matrix4x4.Invert(model, out var inverse);
        var expected = Convert.ToGl(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.Transpose(inverse))));
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Pixels, Pixels, "normals");
        try
        {
            using var shader = new GpuShader("normal probe", ShaderSources.LitVertex, NormalAsColor);
            using var draw = new InstancedDraw();
            var square = MeshCache.Upload(MeshBuilder.PlaneGrid(4f, 4f));
            var target = Raylib.LoadRenderTexture(Pixels, Pixels);
            try
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Color(0, 0, 0, 255));
                Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 10f, 0f), Vector3.Zero, new Vector3(0f, 0f, -1f), 2f, CameraProjection.Orthographic));
                Rlgl.DisableBackfaceCulling();
                draw.Draw(square, shader.Material, [Convert.ToRaylibModel(model)]);
                Raylib.EndMode3D();
                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                var c = Raylib.GetImageColor(image, Pixels / 2, Pixels / 2);
                Raylib.UnloadImage(image);

                var drawn = new Vector3(c.R, c.G, c.B) / 255f * 2f - Vector3.One;
                Assert.True(Vector3.Distance(drawn, expected) < 0.02f, $"drawn normal {drawn}, the surface's {expected}");
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
                Raylib.UnloadMesh(square);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
