using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// One mesh renderer as a camera sees it this frame; items with one <paramref name="Batch"/> draw in one instanced call.
/// Opaque batches draw nearest first: <paramref name="Order"/> is the squared distance from the eye to the centre of the
/// batch's nearest item. <paramref name="Center"/> and <paramref name="Radius"/> bound it in the engine's world.
/// </summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, Vector3 Center, float Radius, float DistanceSquared, float Order, long Batch);
