using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>One mesh renderer as a camera sees it this frame; items with one <paramref name="Batch"/> draw in one instanced call.</summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, float DistanceSquared, long Batch);
