using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>A part of a water surface's grid (or the whole grid) that one camera draws this frame.</summary>
internal readonly record struct WaterPiece(WaterSurface Water, Mesh Mesh);
