using Tidefang.Engine.Physics;

namespace Tidefang.Engine;

/// <summary>Contact callbacks, called by the physics world after each fixed step.</summary>
public abstract partial class Component
{
    /// <summary>A collider of this object (or of its rigid body) began to overlap the trigger <paramref name="other"/>, or is a trigger that <paramref name="other"/> entered.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>This object's collider (or its rigid body) touched a solid collider; the normals push this object.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }
}
