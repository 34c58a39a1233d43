namespace Tidefang.Engine;

/// <summary>Whoever mirrors transforms elsewhere (physics) and wants to hear of changes instead of polling for them.</summary>
internal interface ITransformWatcher
{
    /// <summary>The transform or one of its ancestors moved, turned or was scaled; called on every such change.</summary>
    void Changed(Transform transform);
}
