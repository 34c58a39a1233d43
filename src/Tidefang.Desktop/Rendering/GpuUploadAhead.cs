using System.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Puts the meshes and textures of a scene being built on the GPU during its loading frames, a few
/// milliseconds a step, so that the scene's first frames find them there instead of uploading them.
/// </summary>
internal sealed class GpuUploadAhead(MeshCache meshes, TextureCache textures) : IScenePreparer
{
    private static readonly TimeSpan StepTime = TimeSpan.FromMilliseconds(4);

    public IEnumerable<float> Prepare(Scene scene)
    {
        var (meshList, textureList) = WhatItDraws(scene);
        var total = Math.Max(1, meshList.Count + textureList.Count);
        var done = 0;
        var started = Stopwatch.GetTimestamp();
        foreach (var mesh in meshList)
        {
            meshes.TryGet(mesh, out _);
            if (++done < total && Stopwatch.GetElapsedTime(started) > StepTime) yield return Step(done, total, out started);
        }
        foreach (var texture in textureList)
        {
            textures.Get(texture);
            if (++done < total && Stopwatch.GetElapsedTime(started) > StepTime) yield return Step(done, total, out started);
        }
        yield return 1f;
    }

    private static float Step(int done, int total, out long started)
    {
        started = Stopwatch.GetTimestamp();
        return done / (float)total;
    }

    /// <summary>The meshes and textures of the renderers that will wake active, each once.</summary>
    private static (List<Mesh> Meshes, List<Texture> Textures) WhatItDraws(Scene scene)
    {
        var meshSet = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var textureSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var component in scene.Components)
        {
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
        return ([.. meshSet], [.. textureSet]);
    }
}
