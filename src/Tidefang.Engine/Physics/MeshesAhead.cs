using Jitter2.Dynamics;
using Tidefang.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Static mesh colliders of a scene still being built join its world before the scene wakes.
/// Their triangle shapes are made on a worker from the moment each mesh is set, while the builder
/// goes on, one mesh after another, so that Jitter's shape ids come in the same order in every run
/// (nothing else makes shapes while a scene is built); after the builder's steps they are added to
/// the world a slice per build step, each triangle mapped to its collider as it goes. Waking the scene finds each mesh in
/// place instead of adding and mapping thousands of triangles in one frame. Nothing steps the world of a scene
/// being built, so the placed meshes touch nothing before they wake. The shapes wait in line behind
/// <paramref name="madeFirst"/>, the making of the world's own Jitter world.
/// </summary>
internal sealed class MeshesAhead(PhysicsWorld world, Task madeFirst)
{
    private const int ShapesPerStep = 500;

    private readonly List<MeshCollider> _expected = [];
    private readonly Dictionary<MeshCollider, JBody> _placed = [];
    private Task _making = madeFirst;

    public bool HasWork => _expected.Count > 0;

    /// <summary>A mesh was set in the scene being built: its shapes are made on the worker, in the scale its transform has now.</summary>
    public void Expect(MeshCollider mesh)
    {
        if (_expected.Contains(mesh)) return;
        _expected.Add(mesh);
        mesh.PlanShapes(null);
        var before = _making;
        _making = Task.Run(async () =>
        {
            await before;
            mesh.MakeShapes();
        });
    }

    /// <summary>The mesh is about to change: the worker must be done reading it (its shapes are made again when it wakes).</summary>
    public void Release(MeshCollider mesh)
    {
        if (_expected.Contains(mesh)) ((IAsyncResult)_making).AsyncWaitHandle.WaitOne();
    }

    public IEnumerable<BuildStep> Steps()
    {
        // As the builder left them: only those that will wake as static meshes.
        var meshes = _expected.Where(m => !m.IsDestroyed && m.Enabled && m.SceneObject.ActiveInHierarchy && m.HostBody is null).ToList();
        _expected.Clear();
        if (meshes.Count == 0) yield break;
        var made = _making;
        yield return new BuildStep(0f, made);
        // Waited for by the build; a fault on the worker ends the build here, logged.
        made.GetAwaiter().GetResult();
        // A mesh set again after its shapes were planned is placed when it wakes.
        meshes.RemoveAll(m => m.IsShapeDirty);
        var total = Math.Max(1, meshes.Sum(m => m.Shapes.Count));
        var added = 0;
        foreach (var mesh in meshes)
        {
            var host = world.NewStaticHost(mesh);
            _placed[mesh] = host;
            for (var start = 0; start < mesh.Shapes.Count; start += ShapesPerStep)
            {
                var count = Math.Min(ShapesPerStep, mesh.Shapes.Count - start);
                var slice = mesh.Shapes.GetRange(start, count);
                host.AddShapes(slice, MassInertiaUpdateMode.Preserve);
                world.MapShapes(mesh, slice);
                added += count;
                yield return new BuildStep(added / (float)total);
            }
        }
    }

    /// <summary>The host placed for <paramref name="mesh"/>, if its shapes still fit its scale and size; otherwise null, and nothing of it is left in the world.</summary>
    public JBody? Claim(MeshCollider mesh)
    {
        _expected.Remove(mesh);
        if (!_placed.Remove(mesh, out var host)) return null;
        if (!mesh.NeedsRebuild(null)) return host;
        LetGo(mesh, host);
        return null;
    }

    private void LetGo(MeshCollider mesh, JBody host)
    {
        world.UnmapShapes(mesh);
        world.RemoveHost(host);
        mesh.Shapes.Clear();
    }

    /// <summary>The scene woke: meshes placed for objects that did not wake leave the world.</summary>
    public void LetGoUnclaimed()
    {
        foreach (var (mesh, host) in _placed) LetGo(mesh, host);
        _placed.Clear();
        _expected.Clear();
    }
}
