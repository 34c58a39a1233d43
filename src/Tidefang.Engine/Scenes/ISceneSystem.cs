namespace Tidefang.Engine.Scenes;

/// <summary>
/// A per-scene service, such as the physics world, that the frame loop steps. It lives and dies
/// with its scene.
/// </summary>
public interface ISceneSystem : IDisposable
{
    void Attach(Scene scene);

    /// <summary>Called once per fixed step, after the components' FixedUpdate.</summary>
    void FixedStep(float deltaTime);
}
