using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Puts the meshes and textures of a scene being built on the GPU during its loading frames, so
/// that the scene's first frames find them there instead of uploading them.
/// </summary>
internal sealed class GpuUploadAhead(MeshCache meshes, TextureCache textures) : IScenePreparer
{
    public IEnumerable<float> Prepare(Scene scene)
    {
        var meshSet = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var textureSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var component in scene.Components)
        {
            // What will wake active: the renderers the first frame draws.
            if (!component.Enabled || !component.SceneObject.ActiveInHierarchy) continue;
            switch (component)
            {
                case MeshRenderer { Mesh: { } mesh } renderer:
                    meshSet.Add(mesh);
                    if (renderer.Material.MainTexture is { } texture) textureSet.Add(texture);
                    break;
                case WaterSurface water:
                    meshSet.Add(water.Mesh);
                    break;
            }
        }
        return UploadSlices.Run([
            .. meshSet.Select(mesh => (Action)(() => meshes.TryGet(mesh, out _))),
            .. textureSet.Select(texture => (Action)(() => textures.Get(texture))),
        ]);
    }
}
