namespace Tidefang.Desktop.Rendering;

/// <summary>What the renderer hands to the GPU each frame.</summary>
public enum Submission
{
    /// <summary>Only what a camera can see through its frustum and fog; copies of a mesh with one look share a draw.</summary>
    Visible,

    /// <summary>
    /// Every active renderer, copies sharing a draw only when they share a material object: the same
    /// picture at the plain cost, the yardstick of the benches.
    /// </summary>
    Everything,
}
