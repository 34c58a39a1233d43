using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the persistent and the active scene: cameras, the sun,
/// meshes (opaque ones sorted so copies of one mesh and look sit together), water and
/// particles. Lists are reused from frame to frame.
/// </summary>
internal sealed class RenderQueue
{
    // Made once: a comparison made in each frame would leave garbage behind.
    private static readonly Comparison<DrawItem> NearestBatchFirst = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Batch.CompareTo(b.Batch);

    private readonly Dictionary<long, float> _batchOrder = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly Dictionary<Mesh, int> _meshIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MaterialLook, int> _lookIds = [];
    private readonly Dictionary<Material, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    private readonly MeshPieces _pieces = new();

    public List<Camera> Cameras { get; } = [];
    public List<DrawItem> Opaque { get; } = [];
    public List<DrawItem> Transparent { get; } = [];
    public List<WaterSurface> Water { get; } = [];

    /// <summary>The pieces of the water's grids that the camera of the last <see cref="Prepare"/> can see.</summary>
    public List<WaterPiece> WaterPieces { get; } = [];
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

    /// <summary>
    /// Fills the draw lists for one camera with what it can see: opaque items grouped so that one
    /// mesh with one look sits together, the batches from near to far so that the depth test turns
    /// away hidden surfaces before they are shaded; transparent ones from far to near.
    /// </summary>
    public void Prepare(Camera camera, Submission submission)
    {
        Opaque.Clear();
        Transparent.Clear();
        _meshIds.Clear();
        _lookIds.Clear();
        _materialIds.Clear();
        var cull = submission == Submission.Visible;
        var volume = new ViewVolume(camera);
        foreach (var renderer in _meshRenderers)
        {
            if (renderer.Mesh is not { } mesh || !camera.Shows(renderer.Layer)) continue;
            var model = renderer.Transform.RenderMatrix;
            if (cull && mesh.Lod is not null) mesh = MeshLod.Pick(mesh, Vector3.Distance(volume.Eye, Vector3.Transform(mesh.BoundsCenter, model)), ViewVolume.ScaleOf(model));
            if (cull && _pieces.TryGet(mesh, out var pieces))
            {
                foreach (var piece in pieces) Submit(volume, piece, renderer.Material, model, cull);
            }
            else
            {
                Submit(volume, mesh, renderer.Material, model, cull);
            }
        }
        OrderBatchesNearFirst();
        Transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        PrepareWater(camera, volume, cull);
    }

    /// <summary>The meshes a culled frame may draw for <paramref name="mesh"/>: its pieces when it is cut, else itself, and so for each coarser stand-in.</summary>
    public IReadOnlyList<Mesh> DrawnAs(Mesh mesh)
    {
        List<Mesh> drawn = [];
        for (Mesh? level = mesh; level is not null; level = level.Lod?.Coarse)
        {
            if (_pieces.TryGet(level, out var pieces)) drawn.AddRange(pieces);
            else drawn.Add(level);
        }
        return drawn;
    }

    private void Submit(in ViewVolume volume, Mesh mesh, Material material, in Matrix4x4 model, bool cull)
    {
        var (center, radius) = ViewVolume.BoundingSphere(mesh, model);
        if (cull && !volume.Sees(center, radius)) return;
        var distanceSquared = Vector3.DistanceSquared(volume.Eye, center);
        var item = new DrawItem(mesh, material, model, center, radius, distanceSquared, distanceSquared, BatchOf(mesh, material, byLook: cull));
        (material.IsTransparent ? Transparent : Opaque).Add(item);
    }

    /// <summary>The pieces of each water grid the camera shows, placed under the eye; the waves lift a piece by at most their crest height.</summary>
    private void PrepareWater(Camera camera, in ViewVolume volume, bool cull)
    {
        WaterPieces.Clear();
        foreach (var water in Water)
        {
            if (!camera.Shows(water.SceneObject.Layer)) continue;
            var grid = water.Mesh;
            var origin = water.GridOrigin(volume.Eye);
            if (!cull || !_pieces.TryGet(grid, out var pieces))
            {
                WaterPieces.Add(new WaterPiece(water, grid));
                continue;
            }
            var crest = WaterDraw.CrestHeight(water);
            foreach (var piece in pieces)
            {
                if (volume.Sees(origin + piece.BoundsCenter, piece.BoundsExtents.Length() + crest)) WaterPieces.Add(new WaterPiece(water, piece));
            }
        }
    }

    // Every item of a batch takes the nearest distance of its items, so the sort keeps batches whole.
    private void OrderBatchesNearFirst()
    {
        _batchOrder.Clear();
        foreach (var item in Opaque)
        {
            if (!_batchOrder.TryGetValue(item.Batch, out var order) || item.Order < order) _batchOrder[item.Batch] = item.Order;
        }
        for (var i = 0; i < Opaque.Count; i++) Opaque[i] = Opaque[i] with { Order = _batchOrder[Opaque[i].Batch] };
        Opaque.Sort(NearestBatchFirst);
    }

    private long BatchOf(Mesh mesh, Material material, bool byLook)
    {
        return (long)IdOf(_meshIds, mesh) << 32 | (uint)(byLook ? IdOf(_lookIds, MaterialLook.Of(material)) : IdOf(_materialIds, material));
    }

    /// <summary>Small numbers in order of first sight this frame, so sorting by them groups equal keys.</summary>
    private static int IdOf<TKey>(Dictionary<TKey, int> ids, TKey key) where TKey : notnull
    {
        if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
        return id;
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
