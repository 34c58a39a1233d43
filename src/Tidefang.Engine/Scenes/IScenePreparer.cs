namespace Tidefang.Engine.Scenes;

/// <summary>
/// Work the platform does for a scene being built before it wakes, in steps on the main thread
/// after the builder's own: putting its meshes and pictures on the GPU, so that the scene's first
/// frames draw instead of uploading.
/// </summary>
public interface IScenePreparer
{
    /// <summary>The steps; each yields how much of the work is done, 0 … 1, and a worker's task the next step needs, if any.</summary>
    IEnumerable<BuildStep> Prepare(Scene scene);
}
