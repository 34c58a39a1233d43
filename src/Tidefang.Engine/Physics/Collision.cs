using System.Numerics;

namespace Tidefang.Engine.Physics;

/// <summary>
/// A collision as one side sees it: the other collider and its object, the contact points with
/// normals that push this side, and the velocity of the other side relative to this one, taken
/// before the step that made the contact.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object (tag, name and layer are its own).</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body; null when the other collider is static.</summary>
    public PhysicsBody? RigidBody => Collider.AttachedBody;

    /// <summary>Empty when the contact ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public Vector3 RelativeVelocity { get; }

    public ContactPoint GetContact(int index) => Contacts[index];
}
