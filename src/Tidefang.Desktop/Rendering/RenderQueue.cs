using System.Numerics;
using System.Runtime.CompilerServices;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the persistent and the active scene: cameras, the sun,
/// meshes (opaque ones sorted so copies of one mesh and material sit together), water and
/// particles. Lists are reused from frame to frame.
/// </summary>
internal sealed class RenderQueue
{
    private readonly List<MeshRenderer> _meshRenderers = [];

    public List<Camera> Cameras { get; } = [];
    public List<DrawItem> Opaque { get; } = [];
    public List<DrawItem> Transparent { get; } = [];
    public List<WaterSurface> Water { get; } = [];
    public List<ParticleEmitter> Particles { get; } = [];
    public List<PointLight> Lights { get; } = [];
    public SunLight? Sun { get; private set; }
    public RenderSettings Settings { get; private set; } = new();

    public void Gather(GameHost host)
    {
        Cameras.Clear();
        Water.Clear();
        Particles.Clear();
        Lights.Clear();
        _meshRenderers.Clear();
        Sun = null;
        GatherScene(host.Scenes.Persistent);
        GatherScene(host.Scenes.Active);
        Settings = host.Scenes.Active.GetSystem<RenderSettings>();
        SortCamerasByDepth();
    }

    /// <summary>Fills the draw lists for one camera: opaque grouped by mesh and material, transparent from far to near.</summary>
    public void Prepare(Camera camera)
    {
        Opaque.Clear();
        Transparent.Clear();
        var eye = camera.ViewPose.Position;
        foreach (var renderer in _meshRenderers)
        {
            if (renderer.Mesh is not { } mesh || !camera.Shows(renderer.Layer)) continue;
            var model = renderer.Transform.RenderMatrix;
            var item = new DrawItem(mesh, renderer.Material, model, Vector3.DistanceSquared(eye, Vector3.Transform(mesh.BoundsCenter, model)));
            (renderer.Material.IsTransparent ? Transparent : Opaque).Add(item);
        }
        Opaque.Sort(static (a, b) =>
        {
            var byMesh = RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
            return byMesh != 0 ? byMesh : RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
        });
        Transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }

    /// <summary>
    /// Insertion sort: stable, so two cameras of one depth keep their creation order, and
    /// without the allocations of a LINQ ordering; there are only a few cameras.
    /// </summary>
    private void SortCamerasByDepth()
    {
        for (var i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            var j = i - 1;
            for (; j >= 0 && Cameras[j].Depth > camera.Depth; j--) Cameras[j + 1] = Cameras[j];
            Cameras[j + 1] = camera;
        }
    }

    private void GatherScene(Scene scene)
    {
        // Indexed: a foreach over the read-only list interface would box its enumerator each frame.
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer renderer: _meshRenderers.Add(renderer); break;
                case Camera camera: Cameras.Add(camera); break;
                case WaterSurface water: Water.Add(water); break;
                case ParticleEmitter emitter when emitter.ParticleCount > 0: Particles.Add(emitter); break;
                case SunLight sun: Sun ??= sun; break;
                case PointLight light: Lights.Add(light); break;
            }
        }
    }
}
