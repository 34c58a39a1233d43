/*
 * Turns contact callbacks into short texts, in the order they arrive, so that a test can compare a
 * whole history with one list. Collisions are also kept as objects, for tests that look at
 * normals, points or impact speed.
 */
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>Writes down every contact callback it receives.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = [];
    /// <summary>
    /// Runs in step with the "collision enter" texts: the first entry here belongs to the first of
    /// those.
    /// </summary>
    public List<Collision> CollisionsEntered { get; } = [];
    public List<Collision> CollisionsExited { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.SceneObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.SceneObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision enter " + collision.SceneObject.Name);
        CollisionsEntered.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Events.Add("collision exit " + collision.SceneObject.Name);
        CollisionsExited.Add(collision);
    }
}
