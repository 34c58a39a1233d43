using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Game.Creatures;

/// <summary>
/// A spinning trap that shuttles between its start and <see cref="MovingTarget"/>, spinning about
/// its direction of travel; it turns back at most once every 30 frames.
/// </summary>
public sealed class BulletTrap : Component
{
    public const int CheckFrames = 30;
    public const float ReachedDistance = 1f;
    public const float SpinDegrees = -1.5f;

    public Transform? MovingTarget;
    private bool startmove = true;
    public float movingspeed = 0.05f;
    private int timer;
    private Vector3 target;
    private Vector3 initpos;

    protected override void Start()
    {
        if (MovingTarget is null)
        {
            Log.Warning($"Bullet trap '{Name}' has no far end (MovingTarget); it stays where it is.");
            startmove = false;
            return;
        }
        target = MovingTarget.Position;
        initpos = Transform.Position;
    }

    protected override void Update()
    {
        if (!startmove || MovingTarget is null) return;
        timer++;
        // At the end the step overshoots and comes back each frame: the trap jitters there until the next check.
        Transform.Position += (target - Transform.Position).NormalizedOrZero() * movingspeed;
        if (timer % CheckFrames == 0 && Vector3.Distance(Transform.Position, target) < ReachedDistance)
        {
            var end = MovingTarget.Position;
            target = Vector3.DistanceSquared(target, end) < 1e-10f ? initpos : end;
            timer = 0;
            var heading = (target - Transform.Position).NormalizedOrZero();
            if (heading != Vector3.Zero) Transform.Rotation = Rotations.FromToRotation(Vectors.Right, heading);
        }
        Transform.Rotate(SpinDegrees, 0f, 0f);
    }
}
