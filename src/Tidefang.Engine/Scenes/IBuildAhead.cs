namespace Tidefang.Engine.Scenes;

/// <summary>
/// A scene system with work it can do while its scene is still being built, before anything in it
/// wakes, so that waking the scene does not do it all in one frame.
/// </summary>
internal interface IBuildAhead
{
    /// <summary>Something built so far waits for this work.</summary>
    bool HasWorkAhead { get; }

    /// <summary>The work, in steps run after the builder's own; a step may leave work to a worker that the next one needs.</summary>
    IEnumerable<BuildStep> BuildAhead();

    /// <summary>The scene woke: whatever was prepared for something that did not wake is let go.</summary>
    void Woken();
}
