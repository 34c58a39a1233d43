using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Color = Raylib_cs.Color;
using EngineCamera = Tidefang.Engine.Rendering.Camera;
using Mesh = Raylib_cs.Mesh;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Draws the host's scenes through each camera, only what it can see: opaque meshes nearest first (copies of one mesh and
/// look in one instanced draw, large meshes in pieces), the sky where they left the background, the water, transparent
/// meshes far to near, then particles.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RenderQueue _queue = new();
    private readonly InstancedDraw _draw = new();
    private readonly LampSelection _lamps = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new(TextureWrap.Repeat);
    private readonly GpuShader _lit = new("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly GpuShader _water = new("water", ShaderSources.WaterVertex, ShaderSources.WaterFragment);
    private readonly GpuShader _particles = new("particle", ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
    private readonly GpuShader _sky = new("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly Mesh _quad;
    private readonly Mesh _skySphere = MeshCache.Upload(MeshBuilder.Sphere(1f, 32, 16));
    private Matrix4x4[] _instances = new Matrix4x4[256];

    public SceneRenderer()
    {
        var quad = MeshBuilder.PlaneGrid(1f, 1f);
        // The particle quad stands in the x–y plane; the shader turns it to face the camera.
        quad.Positions = [.. quad.Positions.Select(p => new Vector3(p.X, p.Z, 0f))];
        _quad = MeshCache.Upload(quad);
        UploadAhead = new GpuUploadAhead(_meshes, _textures, mesh => Submission == Submission.Visible ? _queue.DrawnAs(mesh) : [mesh]);
    }

    /// <summary>Uploads a scene's meshes and textures while it loads, into the caches this renderer draws from.</summary>
    internal GpuUploadAhead UploadAhead { get; }

    /// <summary>Draw calls of the last frame, for the bench and the report.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh renderers of the last frame that a camera saw and drew.</summary>
    public int DrawnItems { get; private set; }

    public Submission Submission { get; set; } = Submission.Visible;

    /// <summary>Told as each pass ends; null in play.</summary>
    public IPassClock? PassClock { get; set; }

    /// <summary>Draws the world into the whole window of the given size.</summary>
    public void Draw(GameHost host, int width, int height) => Draw(host, (width, height), (width, height));

    /// <summary>
    /// Draws the world into the bound target of <paramref name="drawn"/> pixels, which shows the whole window of
    /// <paramref name="window"/> pixels: the cameras keep the window's size for turning world points into screen points.
    /// </summary>
    public void Draw(GameHost host, (int Width, int Height) window, (int Width, int Height) drawn)
    {
        DrawCalls = 0;
        DrawnItems = 0;
        _queue.Gather(host);
        if (_queue.Cameras.Count == 0) Raylib.ClearBackground(new Color(8, 20, 34, 255));
        foreach (var camera in _queue.Cameras)
        {
            camera.PixelSize = new Vector2(window.Width, window.Height);
            DrawCamera(host, camera, drawn.Width, drawn.Height);
        }
        UploadAhead.KeepWaitingUploads();
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _draw.Dispose();
        _textures.Dispose();
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadMesh(_skySphere);
        _lit.Dispose();
        _sky.Dispose();
        _water.Dispose();
        _particles.Dispose();
    }

    private void DrawCamera(GameHost host, EngineCamera camera, int width, int height)
    {
        _queue.Prepare(camera, Submission);
        DrawnItems += _queue.Opaque.Count + _queue.Transparent.Count;
        var rect = camera.Rect;
        var (left, bottom) = ((int)(rect.X * width), (int)(rect.Y * height));
        var (wide, high) = ((int)(rect.Z * width), (int)(rect.W * height));
        // The scissor keeps the clear inside a part-window picture; it takes its y from the top.
        Raylib.BeginScissorMode(left, height - bottom - high, wide, high);
        Raylib.ClearBackground(Convert.ToRaylib(camera.ClearColor));

        // The shown pose, so that a camera moved in fixed steps glides between them.
        var (position, rotation) = camera.ViewPose;
        var forward = Vector3.Transform(Vectors.Forward, rotation);
        var up = Vector3.Transform(Vectors.Up, rotation);
        var view = new Camera3D(Convert.ToGl(position), Convert.ToGl(position + forward), Convert.ToGl(up),
            camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        Rlgl.Viewport(left, bottom, wide, high);
        Rlgl.SetCullFace(CullFront);
        SetEnvironment(host, camera, position, rotation);

        DrawOpaque();
        PassClock?.Passed(RenderPass.Opaque);
        DrawSky(camera, position);
        PassClock?.Passed(RenderPass.Sky);
        Rlgl.DisableDepthMask();
        DrawWater(camera);
        PassClock?.Passed(RenderPass.Water);
        DrawTransparent();
        PassClock?.Passed(RenderPass.Transparent);
        DrawParticles(camera);
        PassClock?.Passed(RenderPass.Particles);
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        Raylib.EndScissorMode();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    private void SetEnvironment(GameHost host, EngineCamera camera, Vector3 eye, Quaternion rotation)
    {
        var fog = camera.EffectiveFog;
        var sunDirection = Convert.ToGl(_queue.Sun?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)));
        var sun = _queue.Sun is { } s ? (s.Color * s.Intensity).ToVector3() : new Vector3(0.9f);
        var waterLevel = _queue.Water.Count > 0 ? _queue.Water[0].Level : float.NegativeInfinity;
        foreach (var shader in (ReadOnlySpan<GpuShader>)[_lit, _water, _particles, _sky])
        {
            shader.Set("viewPos", Convert.ToGl(eye));
            shader.Set("fogColor", fog.Color.ToVector3());
            shader.Set("fogDensity", fog.Enabled ? fog.Density : 0f);
            shader.Set("time", host.Time.Time);
        }
        _lit.Set("sunDirection", sunDirection);
        _lit.Set("sunColor", sun);
        _lit.Set("ambientColor", _queue.Settings.AmbientColor.ToVector3());
        _lit.Set("waterLevel", waterLevel);
        // The water takes every chosen lamp; each lit draw takes those that reach it (DrawInstances).
        _lamps.Choose(_queue.Lights, eye);
        _water.Set("lampCount", _lamps.Count);
        if (_lamps.Count > 0)
        {
            _water.Set("lampPosition", _lamps.Positions, _lamps.Count);
            _water.Set("lampColor", _lamps.Colors, _lamps.Count);
        }
        _water.Set("sunDirection", sunDirection);
        _water.Set("sunColor", sun);
        _sky.Set("sunDirection", sunDirection);
        _sky.Set("sunColor", sun);
        _particles.Set("cameraRight", Convert.ToGl(Vector3.Transform(Vectors.Right, rotation)));
        _particles.Set("cameraUp", Convert.ToGl(Vector3.Transform(Vectors.Up, rotation)));
    }

    /// <summary>
    /// A sphere centred on the eye, drawn after the opaque meshes on the far plane without writing depth: the depth
    /// test leaves every pixel they cover alone, so the sky is worked out only where it shows.
    /// </summary>
    private void DrawSky(EngineCamera camera, Vector3 eye)
    {
        if (camera.Sky is not { } sky) return;
        _sky.Set("zenithColor", sky.Zenith.ToVector3());
        _sky.Set("horizonColor", sky.Horizon.ToVector3());
        _sky.Set("cloudColor", sky.Cloud.ToVector4());
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        EnsureInstances(1);
        _instances[0] = Convert.ToRaylibModel(Matrix4x4.CreateScale(camera.FarClip * 0.5f) * Matrix4x4.CreateTranslation(eye));
        _draw.Draw(_skySphere, _sky.Material, _instances.AsSpan(0, 1));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private void DrawOpaque()
    {
        var items = _queue.Opaque;
        for (var start = 0; start < items.Count;)
        {
            var end = start + 1;
            while (end < items.Count && items[end].Batch == items[start].Batch) end++;
            EnsureInstances(end - start);
            for (var i = start; i < end; i++) _instances[i - start] = Convert.ToRaylibModel(items[i].Model);
            DrawInstances(CollectionsMarshal.AsSpan(items)[start..end]);
            start = end;
        }
    }

    private void DrawTransparent()
    {
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var items = CollectionsMarshal.AsSpan(_queue.Transparent);
        for (var i = 0; i < items.Length; i++)
        {
            EnsureInstances(1);
            _instances[0] = Convert.ToRaylibModel(items[i].Model);
            DrawInstances(items.Slice(i, 1));
        }
        Raylib.EndBlendMode();
    }

    /// <summary>One instanced draw of items of one mesh and look, whose matrices are in <see cref="_instances"/>.</summary>
    private void DrawInstances(ReadOnlySpan<DrawItem> items)
    {
        var (mesh, material, count) = (items[0].Mesh, items[0].Material, items.Length);
        if (!_meshes.TryGet(mesh, out var uploaded)) return;
        // Unlit surfaces show their own colour: they need no lamps at all.
        var lamps = material.Lit ? _lamps.ReachingAny(items) : 0;
        _lit.Set("lampCount", lamps);
        if (lamps > 0)
        {
            _lit.Set("lampPosition", _lamps.DrawPositions, lamps);
            _lit.Set("lampColor", _lamps.DrawColors, lamps);
        }
        _lit.SetSurface(_textures.Get(material.MainTexture), Convert.ToRaylib(material.Color));
        _lit.Set("textured", material.MainTexture is null ? 0f : 1f);
        _lit.Set("uvTransform", new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y));
        _lit.Set("lit", material.Lit ? 1f : 0f);
        _lit.Set("caustics", material.Caustics ? 1f : 0f);
        _lit.Set("rimLight", material.RimLight);
        _lit.Set("glow", material.Glow.ToVector3());
        // Transparent panes are seen from both sides.
        if (material.IsSeenFromBothSides) Rlgl.DisableBackfaceCulling();
        _draw.Draw(uploaded, _lit.Material, _instances.AsSpan(0, count));
        if (material.IsSeenFromBothSides) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    private void DrawWater(EngineCamera camera)
    {
        if (_queue.WaterPieces.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        WaterSurface? shown = null;
        EnsureInstances(1);
        foreach (var (water, piece) in _queue.WaterPieces)
        {
            if (!_meshes.TryGet(piece, out var uploaded)) continue;
            if (water != shown)
            {
                shown = water;
                WaterDraw.SetWaves(_water, water);
                _water.Set("skyColor", camera.ClearColor.ToVector3());
                _instances[0] = WaterDraw.Model(water, camera.ViewPose.Position);
            }
            _draw.Draw(uploaded, _water.Material, _instances.AsSpan(0, 1));
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    private void DrawParticles(EngineCamera camera)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var emitter in _queue.Particles)
        {
            if (!camera.Shows(emitter.SceneObject.Layer)) continue;
            var particles = emitter.Particles;
            EnsureInstances(particles.Length);
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var at = Convert.ToGl(emitter.WorldPositionOf(p));
                var color = emitter.ColorOf(p);
                // The shader's column 0 is position and size, column 1 the colour; raylib
                // hands the shader the transpose of what is written here.
                _instances[i] = Matrix4x4.Transpose(new Matrix4x4(
                    at.X, at.Y, at.Z, emitter.SizeOf(p),
                    color.R, color.G, color.B, color.A,
                    0f, 0f, 0f, 0f,
                    0f, 0f, 0f, 0f));
            }
            Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            _draw.Draw(_quad, _particles.Material, _instances.AsSpan(0, particles.Length));
            Raylib.EndBlendMode();
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void EnsureInstances(int count)
    {
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
    }
}
