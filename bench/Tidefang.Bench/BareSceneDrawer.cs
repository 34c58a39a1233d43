/*
 * Draws the live scene with as little renderer work as it can, to give a baseline cost. The
 * constructor takes one snapshot of the active mesh renderers and uploads their meshes; Draw then
 * reads only transforms and the camera, so movement shows but objects added later do not. It needs
 * an open raylib window, an active WaterSurface and, when drawing, a main camera.
 */
using System.Numerics;
using Raylib_cs;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using EngineCamera = Tidefang.Engine.Rendering.Camera;
using EngineMesh = Tidefang.Engine.Rendering.Mesh;

namespace Tidefang.Bench;

/// <summary>
/// The yardstick for the renderer: the scene's meshes and the sea surface drawn one by one with
/// raylib's default shader, no lighting, fog, textures or sorting.
/// </summary>
internal sealed class BareSceneDrawer : IDisposable
{
    /// <summary>
    /// Flips the engine's Z axis for raylib; Draw negates the camera's Z to match, so a camera at Z
    /// 5 looking along +1 sits at -5 and targets -6.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly MeshRenderer[] _renderers;
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly WaterSurface _water;
    private readonly Raylib_cs.Mesh _waterMesh;
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    public BareSceneDrawer(GameHost host)
    {
        _renderers = [.. host.Scenes.FindObjectsOfType<MeshRenderer>(includeInactive: false).Where(r => r.Mesh is not null)];
        foreach (var r in _renderers)
        {
            if (!_uploaded.ContainsKey(r.Mesh!)) _uploaded[r.Mesh!] = MeshCache.Upload(r.Mesh!);
        }
        // Parallel to _renderers: index i in both names one object, and renderers sharing a mesh
        // share its upload.
        _meshes = [.. _renderers.Select(r => _uploaded[r.Mesh!])];
        _water = host.Scenes.FindObjectOfType<WaterSurface>(includeInactive: false)!;
        _waterMesh = MeshCache.Upload(_water.Mesh);
    }

    public void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        var camera = EngineCamera.Main!.Transform;
        var (p, f) = (camera.Position, camera.Forward);
        Raylib.BeginMode3D(new Camera3D(new(p.X, p.Y, -p.Z), new(p.X + f.X, p.Y + f.Y, -(p.Z + f.Z)),
            Vector3.UnitY, EngineCamera.Main.FieldOfView, CameraProjection.Perspective));
        for (var i = 0; i < _renderers.Length; i++)
        {
            // Row-vector order: local to world first, then the mirror; the transpose gives raylib
            // its column-vector layout.
            Raylib.DrawMesh(_meshes[i], _material, Matrix4x4.Transpose(_renderers[i].Transform.LocalToWorldMatrix * MirrorZ));
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_waterMesh, _material, Matrix4x4.Transpose(_water.Transform.LocalToWorldMatrix * MirrorZ));
        // Culling is global state, so it must come back on before the next Draw.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_waterMesh);
    }
}
