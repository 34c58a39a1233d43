namespace Tidefang.Engine.Scenes;

/// <summary>
/// A scene system with work it can do while its scene is still being built, before anything in it
/// wakes, so that waking the scene does not do it all in one frame.
/// </summary>
internal interface IBuildAhead
{
    /// <summary>Something built so far waits for this work.</summary>
    bool HasWorkAhead { get; }

    /// <summary>The work, in steps run after the builder's own; each yields how much of it is done, 0 … 1.</summary>
    IEnumerable<float> BuildAhead();

    /// <summary>The scene woke: whatever was prepared for something that did not wake is let go.</summary>
    void Woken();
}
