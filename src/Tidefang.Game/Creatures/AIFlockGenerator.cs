using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Creatures;

/// <summary>
/// One flock: 5 to 14 fish of one template swimming as boids in the box of the flock object. The
/// leader (index 0) wanders between random points of the box, the others follow it, keep apart
/// and veer away from the shark. Boids are moved after the frame's updates, without physics.
/// </summary>
public sealed class AIFlockGenerator : Component
{
    private const string LeaderName = "Leader";

    public SceneObject? Player;
    private readonly List<ControlProperties> AI = [];
    public bool AutoGenerate = true;
    public float MaxSpeed = 0.5f;
    private int fishseperationdist = 10;
    private Vector3 m_Center;
    private Vector3 m_Size;
    private Vector3 m_Min;
    private Vector3 m_Max;
    public ObjectTemplate? fprefab;
    public bool is_in_cave;
    private Vector3 mTarget;

    internal IReadOnlyList<ControlProperties> Boids => AI;
    internal int SeparationDistance => fishseperationdist;
    internal (Vector3 Min, Vector3 Max) Box => (m_Min, m_Max);

    protected override void OnEnable() => Invoke(nameof(CheckForFlockers), 0.5f);

    protected override void Start()
    {
        var shape = GetComponent<Collider>()!;
        var bounds = shape.Bounds;
        m_Center = bounds.Center;
        m_Size = bounds.Size;
        m_Max = bounds.Max;
        m_Min = bounds.Min;
        MaxSpeed = Rand.Range(0.35f, 0.75f);
        fishseperationdist = Rand.Range(1, 8);
        if (GameManager.instance is { } manager) Player = manager.player;
        // The box is all the shape was for.
        shape.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (Player is not null) AIUpdater();
    }

    /// <summary>Takes an eaten fish out of the flock; a fish of another flock is ignored.</summary>
    public void DisableFlocker(SceneObject fishObject)
    {
        for (var i = 0; i < AI.Count; i++)
        {
            if (AI[i].fish != fishObject) continue;
            AI[i]._isalive = false;
            AI.RemoveAt(i);
            return;
        }
    }

    /// <summary>Refills a flock only when all its fish are gone: a partly eaten flock is not topped up.</summary>
    public void CheckForFlockers()
    {
        if (Transform.ChildCount > 0) return;
        AI.Clear();
        GenerateFlockers();
    }

    public void GenerateFlockers()
    {
        var system = FlockerFishPSystem.mInstance!;
        var count = Rand.Range(5, 15);
        // The last template is never drawn when there are two or more (exclusive upper bound).
        var group = Rand.Range(0, system.fishprefab.Length - 1);
        for (var i = 0; i < count; i++)
        {
            var boid = new ControlProperties { fish = system.GetFlockers(group) };
            var fishObject = boid.fish;
            fishObject.Transform.SetParent(Transform);
            fishObject.SetActive(true);
            var scale = Rand.Range(5f, 5.5f);
            fishObject.Transform.LocalScale = new Vector3(scale);
            boid.position = Transform.Position;
            boid.target = Transform.Position;
            AI.Add(boid);
            boid._isalive = true;
        }
    }

    /// <summary>
    /// Moves the boids in list order; forces read the fish objects' current positions, so each
    /// boid sees the leader and the earlier boids already moved this frame.
    /// </summary>
    internal void AIUpdater()
    {
        var playerPosition = Player!.Transform.Position;
        var step = Time.DeltaTime * 10f;
        for (var i = 0; i < AI.Count; i++)
        {
            var boid = AI[i];
            if (!boid._isalive) continue;
            var fishTransform = boid.fish!.Transform;
            boid.steering = Vector3.Zero;
            if (i > 0)
            {
                boid.steering += FollowLeader(AI[0].fish!.Transform.Position, boid) * 0.05f;
            }
            else
            {
                boid.steering += AimTarget(boid) * 0.1f;
                boid.fish.Name = LeaderName;
            }
            boid.steering += NeighbouringForces(boid) * 0.06f;
            boid.steering += AvoidanceForce(fishTransform.Position, boid.velocity, playerPosition) * 0.005f;
            boid.velocity += boid.steering;
            boid.velocity = Truncate(boid.velocity, MaxSpeed);
            boid.position += boid.velocity * step;
            fishTransform.Position = boid.position;
            RotationUpdate(boid);
            // Clamped after the fish was placed: it may stand outside the box for one frame.
            boid.position = RestrictBoundaries(boid.position);
        }
    }

    internal static Vector3 FollowLeader(Vector3 leaderPosition, ControlProperties boid) =>
        (leaderPosition - boid.position).NormalizedOrZero();

    internal Vector3 AimTarget(ControlProperties boid)
    {
        var fishPosition = boid.fish!.Transform.Position;
        if (Vector3.Distance(fishPosition, boid.target) < 5f)
        {
            var x = Rand.Range(m_Min.X, m_Max.X);
            var y = Rand.Range(m_Min.Y, m_Max.Y);
            var z = Rand.Range(m_Min.Z, m_Max.Z);
            mTarget = new Vector3(x, y, z);
            boid.target = RestrictBoundaries(mTarget);
        }
        return (boid.target - fishPosition).NormalizedOrZero();
    }

    /// <summary>
    /// The push away from the last neighbour in list order inside the separation radius: each
    /// neighbour replaces the push before it, so the result has length 1 or 0.
    /// </summary>
    internal Vector3 NeighbouringForces(ControlProperties boid)
    {
        var push = Vector3.Zero;
        var ownPosition = boid.fish!.Transform.Position;
        for (var i = 0; i < AI.Count; i++)
        {
            var other = AI[i];
            if (!other._isalive)
            {
                AI.RemoveAt(i);
                return push;
            }
            if (other.fish == boid.fish) continue;
            var otherPosition = other.fish!.Transform.Position;
            if (Vector3.Distance(ownPosition, otherPosition) < fishseperationdist)
            {
                push = -(otherPosition - ownPosition).NormalizedOrZero();
            }
        }
        return push;
    }

    internal static Vector3 AvoidanceForce(Vector3 position, Vector3 velocity, Vector3 obstacle)
    {
        var ahead = position + velocity * 5f;
        return Vector3.Distance(ahead, obstacle) < 25f ? (ahead - obstacle).NormalizedOrZero() : Vector3.Zero;
    }

    internal static Vector3 Truncate(Vector3 vector, float limit) =>
        vector * MathF.Min(limit / vector.Length(), 1f);

    internal static void RotationUpdate(ControlProperties boid)
    {
        var fishTransform = boid.fish!.Transform;
        var heading = Rotations.LookRotation(boid.velocity.NormalizedOrZero());
        // A fixed share per frame, not per second: the turn is as the flock was tuned at 60 frames.
        fishTransform.Rotation = Rotations.Nlerp(fishTransform.Rotation, heading, 0.05f);
    }

    internal Vector3 RestrictBoundaries(Vector3 position) => Vector3.Clamp(position, m_Min, m_Max);
}
