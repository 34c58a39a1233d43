using System.Numerics;

namespace Tidefang.Game.Content.Geometry;

/// <summary>One cross-section of a lofted body: an ellipse of half-width <paramref name="Width"/> and half-height <paramref name="Height"/> around <paramref name="Center"/>.</summary>
public readonly record struct Ring(Vector3 Center, float Width, float Height)
{
    public Ring(float z, float width, float height, float y = 0f) : this(new Vector3(0f, y, z), width, height) { }
}
