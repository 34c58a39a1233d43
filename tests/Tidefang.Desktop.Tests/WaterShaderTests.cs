using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Color = Raylib_cs.Color;
using Convert = Tidefang.Desktop.Rendering.Convert;

namespace Tidefang.Desktop.Tests;

/// <summary>
/// Draws a water surface with the window's own water vertex stage and the renderer's own uniforms
/// and grid placement into a hidden window's texture, reads back where each drawn point lies, and
/// holds it against <see cref="WaterSurface.HeightAt"/>, which the shark's surface test uses.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class WaterShaderTests
{
    private const int Pixels = 64;
    /// <summary>Width of the top-down view in world units; the grid is finest there, under the eye.</summary>
    private const float View = 8f;
    private const float Span = 16f;
    private const float HeightRange = 2f;

    // Writes one engine coordinate of each drawn point, 16 bits over a known range, in red and green; blue marks a drawn pixel.
    private const string ProbeFragment = """
        #version 330
        in vec3 fragPosition;
        uniform int channel;
        uniform vec2 range; // low, span
        out vec4 finalColor;
        void main() {
            float v = channel == 0 ? fragPosition.y : channel == 1 ? fragPosition.x : -fragPosition.z;
            float scaled = clamp((v - range.x) / range.y, 0.0, 1.0) * 255.0;
            float high = floor(scaled);
            finalColor = vec4(high / 255.0, fract(scaled), 1.0, 1.0);
        }
        """;

    public static TheoryData<float, float, float, bool> Cases => new()
    {
        // eye x, eye z, time, the open sea's waves (else one train running along +x, which shows a mirrored axis)
        { 0f, 0f, 0f, true },
        { 137f, -250f, 12.5f, true },
        { -61f, 33f, 3.3f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_drawn_surface_stands_where_the_game_computes_the_water_height(float eyeX, float eyeZ, float time, bool openSea)
    {
        _ = new HeadlessHost();
        var water = new SceneObject("Water").AddComponent<WaterSurface>();
        water.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Cells far smaller than a wave, so the drawn triangles follow the formula to well under the tolerance
        // (and under the 65,536 vertices a drawn mesh may have).
        water.Size = 64f;
        water.Cells = 240;
        if (!openSea) water.Waves = [new WaveTrain(Heading: 90f, Length: 5f, Height: 0.6f, Speed: 2f)];
        var eye = new Vector3(eyeX, 10f, eyeZ);

        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Pixels, Pixels, "water probe");
        try
        {
            var y = Probe(water, eye, time, channel: 0, low: water.Level - HeightRange, span: 2f * HeightRange);
            var x = Probe(water, eye, time, channel: 1, low: eye.X - Span, span: 2f * Span);
            var z = Probe(water, eye, time, channel: 2, low: eye.Z - Span, span: 2f * Span);
            var drawn = 0;
            var worst = 0f;
            for (var i = 0; i < y.Length; i++)
            {
                if (float.IsNaN(y[i])) continue;
                drawn++;
                worst = MathF.Max(worst, MathF.Abs(y[i] - water.HeightAt(x[i], z[i], time)));
            }
            Assert.True(drawn > Pixels * Pixels * 0.9f, $"only {drawn} pixels show water");
            // The window's sine of large arguments is good to a few thousandths; a wrong axis, sign or train is off by tenths.
            Assert.True(worst < 0.01f, $"the drawn surface is up to {worst} off the computed height");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>One coordinate of the drawn point under each pixel of a top-down view centred on the eye; NaN where nothing was drawn.</summary>
    private static float[] Probe(WaterSurface water, Vector3 eye, float time, int channel, float low, float span)
    {
        using var shader = new GpuShader("water probe", ShaderSources.WaterVertex, ProbeFragment);
        var mesh = MeshCache.Upload(water.Mesh);
        var target = Raylib.LoadRenderTexture(Pixels, Pixels);
        try
        {
            shader.Set("time", time);
            shader.Set("channel", channel);
            shader.Set("range", new Vector2(low, span));
            WaterDraw.SetWaves(shader, water);
            var view = new Camera3D(Convert.ToGl(eye), Convert.ToGl(eye - Vector3.UnitY), Convert.ToGl(Vector3.UnitZ), View, CameraProjection.Orthographic);

            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            Raylib.BeginMode3D(view);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableColorBlend();
            using var draw = new InstancedDraw();
            draw.Draw(mesh, shader.Material, [WaterDraw.Model(water, eye)]);
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var values = new float[Pixels * Pixels];
                for (var i = 0; i < values.Length; i++)
                {
                    var c = Raylib.GetImageColor(image, i % Pixels, i / Pixels);
                    values[i] = c.B < 128 ? float.NaN : low + span * (c.R + c.G / 255f) / 255f;
                }
                return values;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadMesh(mesh);
        }
    }
}
