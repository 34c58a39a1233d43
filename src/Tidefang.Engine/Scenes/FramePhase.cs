namespace Tidefang.Engine.Scenes;

/// <summary>The per-frame calls a scene makes on its components.</summary>
internal enum FramePhase
{
    FixedUpdate,
    Update,
    LateUpdate,
}
