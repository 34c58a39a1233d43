using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>
/// Wanders at random inside the box its own box shape marked at creation (the shape is then
/// switched off), 0.25 units a frame, picking a new destination once it is within 1 unit of the
/// last, tested once a second. It does not turn.
/// </summary>
public sealed class RandomMover : Component
{
    public const float StepPerFrame = 0.25f;
    public const float ArrivedDistance = 1f;
    public const float CheckSeconds = 1f;

    public Vector3 boundary;
    private BoxCollider? boxCollider;
    private Bounds colliderbounds;
    private float timer;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider is null)
        {
            Log.Warning($"Random mover '{Name}' has no box shape to mark its region; it wanders nowhere.");
            colliderbounds = new Bounds(Transform.Position, Vector3.Zero);
        }
        else
        {
            colliderbounds = boxCollider.Bounds;
            boxCollider.Enabled = false;
        }
        boundary = RandomPoint();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= CheckSeconds)
        {
            if (Vector3.Distance(Transform.Position, boundary) < ArrivedDistance) boundary = RandomPoint();
            timer = 0f;
        }
        Transform.Position += (boundary - Transform.Position).NormalizedOrZero() * StepPerFrame;
    }

    private Vector3 RandomPoint()
    {
        var (min, max) = (colliderbounds.Min, colliderbounds.Max);
        var x = Rand.Range(min.X, max.X);
        var y = Rand.Range(min.Y, max.Y);
        var z = Rand.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }
}
