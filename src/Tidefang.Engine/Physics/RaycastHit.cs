using System.Numerics;

namespace Tidefang.Engine.Physics;

/// <summary>Where a ray met a collider. <see cref="TextureCoordinate"/> is set on mesh colliders with texture coordinates.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoordinate)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public PhysicsBody? RigidBody => Collider.AttachedBody;
}
