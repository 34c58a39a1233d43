using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Puts the meshes and textures of a scene being built on the GPU during its loading frames, so
/// that the scene's first frames find them there instead of uploading them. A mesh goes up as the
/// renderer draws it (<paramref name="drawnAs"/>: a large one in the pieces culling cuts it into).
/// A scene built ahead may wait many frames before it wakes: its uploads are kept meanwhile.
/// </summary>
internal sealed class GpuUploadAhead(MeshCache meshes, TextureCache textures, Func<Mesh, IReadOnlyList<Mesh>> drawnAs) : IScenePreparer
{
    private readonly List<Mesh> _waiting = [];
    private Scene? _waitingScene;

    /// <summary>Once a frame, before the mesh cache frees what was not drawn: the uploads of a scene still unwoken stay.</summary>
    public void KeepWaitingUploads()
    {
        if (_waitingScene is null) return;
        if (!_waitingScene.IsBeingBuilt)
        {
            _waitingScene = null;
            _waiting.Clear();
            return;
        }
        foreach (var mesh in _waiting) meshes.KeepUploaded(mesh);
    }

    public IEnumerable<BuildStep> Prepare(Scene scene)
    {
        _waitingScene = scene;
        _waiting.Clear();
        return UploadSteps(scene);
    }

    // The look over the scene is a step of its own, as each takes a menu frame's share when the scene is built ahead;
    // the water's mesh (made on first use) and the cut of every mesh are a worker's, then the uploads follow in steps.
    private IEnumerable<BuildStep> UploadSteps(Scene scene)
    {
        var meshList = new List<Mesh>();
        var meshSet = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var textureSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var waters = new List<WaterSurface>();
        foreach (var component in scene.Components)
        {
            // What will wake active: the renderers the first frame draws.
            if (!component.Enabled || !component.SceneObject.ActiveInHierarchy) continue;
            switch (component)
            {
                case MeshRenderer { Mesh: { } mesh } renderer:
                    if (meshSet.Add(mesh)) meshList.Add(mesh);
                    if (renderer.Material.MainTexture is { } texture) textureSet.Add(texture);
                    break;
                case WaterSurface water:
                    waters.Add(water);
                    break;
            }
        }
        // Nothing draws or updates an unwoken scene, so its water and meshes are the worker's until the cut is done.
        // A large mesh is cut into the pieces culling draws: the cut of a sea floor takes a frame or more.
        var cut = Task.Run(() =>
        {
            meshList.AddRange(waters.Select(water => water.Mesh));
            foreach (var mesh in meshList) drawnAs(mesh);
        });
        yield return new BuildStep(0f, cut);
        // A fault in the cut ends the build here, logged; the meshes then go up whole as they are drawn.
        cut.GetAwaiter().GetResult();
        foreach (var step in UploadSlices.Run([
            .. meshList.Select(mesh => (Action)(() => Upload(drawnAs(mesh)))),
            .. textureSet.Select(texture => (Action)(() => textures.Get(texture))),
        ])) yield return step;
    }

    private void Upload(IReadOnlyList<Mesh> drawn)
    {
        foreach (var mesh in drawn)
        {
            meshes.TryGet(mesh, out _);
            _waiting.Add(mesh);
        }
    }
}
