/*
 * Each frame's late update moves the camera toward the current waypoint at a capped speed while
 * turning it to face that way, and coming within reach of the point advances the index round the
 * loop.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Player;

/// <summary>Flies the menu scene's camera slowly along a loop of waypoints.</summary>
public sealed class MenuCamera : Component
{
    /// <summary>Closer than this to a waypoint, the camera heads for the next.</summary>
    public const float ReachDistance = 2f;

    public List<SceneObject> waypoints = [];
    public int currentWaypointIndex;
    public float MoveSpeed;
    public float RotationSpeed;

    private bool _warned;

    protected override void LateUpdate()
    {
        if (waypoints.Count == 0)
        {
            if (!_warned) Log.Warning($"The menu camera '{Name}' has no waypoints and stays where it is.");
            _warned = true;
            return;
        }
        // An index at or past the end, such as 5 with 3 waypoints, restarts the loop at 0 so the
        // lookup below stays in range.
        if (currentWaypointIndex >= waypoints.Count) currentWaypointIndex = 0;

        var goal = waypoints[currentWaypointIndex].Transform.Position;
        if (Vector3.Distance(Transform.Position, goal) < ReachDistance)
        {
            // With 3 waypoints, index 2 wraps to 0; the goal is read again so this frame already
            // heads there.
            currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Count;
            goal = waypoints[currentWaypointIndex].Transform.Position;
        }

        var frameTime = Time.DeltaTime;
        Transform.Position = Vectors.MoveTowards(Transform.Position, goal, MoveSpeed * frameTime);
        var look = Rotations.LookRotation(goal - Transform.Position);
        // Turns by a share of the remaining angle, so the turn eases out as it lines up.
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, frameTime * RotationSpeed);
    }
}
