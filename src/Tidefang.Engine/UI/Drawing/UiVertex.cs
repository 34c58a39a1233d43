using System.Numerics;

namespace Tidefang.Engine.UI.Drawing;

/// <summary>A corner of a triangle: screen pixels (top left origin, y down) and texture coordinates (0 … 1, y down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
