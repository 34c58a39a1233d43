using System.Numerics;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// Where a face of a lofted body lies, handed to its paint function: <see cref="Along"/> runs 0 to 1
/// from the first ring to the last, <see cref="Up"/> from −1 (belly) to 1 (back), <see cref="Side"/>
/// from −1 (left) to 1 (right); <see cref="Position"/> is in the builder's space before placement.
/// </summary>
public readonly record struct SurfacePoint(float Along, float Up, float Side, Vector3 Position);
