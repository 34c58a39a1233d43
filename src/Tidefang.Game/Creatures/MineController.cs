using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>
/// A mine drifting round a loop of waypoints: 1, 2, …, last, then 1 again (waypoint 0 is only
/// where the loop is drawn from). A waypoint counts as reached within 7 units, tested once a second.
/// </summary>
public sealed class MineController : Component
{
    public const float ReachedDistance = 7f;
    public const float CheckSeconds = 1f;
    public const float TurnFactor = 0.01f;

    public float movingspeed;

    /// <summary>World positions of the drift loop; set by the scene.</summary>
    internal Vector3[] waypoints = [];

    private int id;
    private Vector3 dir;
    private float counter;
    private bool _warned;

    /// <summary>The waypoint the mine is heading for.</summary>
    internal int Heading => id + 1;

    protected override void Update()
    {
        counter += Time.DeltaTime;
        if (waypoints.Length == 0) return;
        if (waypoints.Length == 1)
        {
            // One waypoint makes no loop: the mine would head for a waypoint that does not exist.
            if (!_warned) Log.Warning($"Mine '{Name}' has one waypoint; it needs two or more to drift and stays where it is.");
            _warned = true;
            return;
        }
        if (counter >= CheckSeconds)
        {
            counter = 0f;
            if (dir.Length() <= ReachedDistance)
            {
                id++;
                if (id >= waypoints.Length - 1) id = 0;
            }
        }
        dir = waypoints[id + 1] - Transform.Position;
        Transform.Position += dir.NormalizedOrZero() * movingspeed;
        if (dir.LengthSquared() > 1e-12f) Transform.Rotation = Rotations.Nlerp(Transform.Rotation, Rotations.LookRotation(dir), TurnFactor);
    }
}
