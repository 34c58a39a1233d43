using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI;

/// <summary>How a button's image looks in one state: a tint, and a sprite instead of its own when given.</summary>
public readonly record struct SelectableLook(Color Tint, Sprite? Sprite = null);
