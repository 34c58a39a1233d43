using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// One mesh renderer as a camera sees it this frame; items with one <paramref name="Batch"/> draw in one instanced call.
/// Opaque batches draw nearest first: <paramref name="Order"/> is the squared distance from the eye to the centre of the
/// batch's nearest item.
/// </summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, float DistanceSquared, float Order, long Batch);
