namespace Tidefang.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (or from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (or from the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A clock hand sweeping clockwise from twelve o'clock (anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}
