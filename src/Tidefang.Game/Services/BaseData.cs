namespace Tidefang.Game.Services;

/// <summary>
/// The per-game configuration document. Keys are the field names; a key the document leaves out
/// keeps the value the record had before it was read.
/// </summary>
public sealed class BaseData
{
    /// <summary>Hours the second roster shark takes to unlock by waiting.</summary>
    public int Vehicle2UnlockTime;
}
