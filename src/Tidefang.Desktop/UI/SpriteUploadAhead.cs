using Tidefang.Desktop.Rendering;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;

namespace Tidefang.Desktop.UI;

/// <summary>Puts the pictures of a scene's interface on the GPU during its loading frames, into the cache the interface draws from.</summary>
internal sealed class SpriteUploadAhead(TextureCache textures) : IScenePreparer
{
    public IEnumerable<BuildStep> Prepare(Scene scene)
    {
        var pictures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var component in scene.Components)
        {
            if (component is Image image && image.SceneObject.ActiveInHierarchy && image.ActiveSprite is { } sprite) pictures.Add(sprite.Image);
        }
        // The look over the scene is a step of its own, apart from the work before it.
        yield return new BuildStep(0f);
        foreach (var step in UploadSlices.Run([.. pictures.Select(picture => (Action)(() => textures.Get(picture)))])) yield return step;
    }
}
