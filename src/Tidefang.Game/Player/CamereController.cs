using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Player;

/// <summary>
/// The follow camera of the gameplay scenes: behind the shark under water, at a fixed height
/// over the surface while it floats, and while it leaps behind and below it along the leap's
/// heading, pulling back and looking up as it rises. Every mode only sets a goal; the camera
/// glides there (<see cref="CameraGlide"/>), so leaving and re-entering the water never cuts.
/// It keeps out of walls behind the shark and shakes briefly on hits. The shark picks the mode every step.
/// </summary>
public sealed class CamereController : Component
{
    public const int UnderWaterMode = 0;
    public const int FloatingMode = 2;
    public const int AboveWaterTargetMode = 3;
    public const int SteadyMode = 4;

    public const float FollowRate = 5f;
    /// <summary>Fast enough for the fastest leap; per frame at 60 frames a second it is about half a unit.</summary>
    public const float MaxSpeed = 32f;
    public const float MaxAcceleration = 80f;
    /// <summary>A goal further off than this is a new shark or a respawn: the camera cuts instead of gliding.</summary>
    public const float CutDistance = 40f;
    public const float SurfaceTolerance = 0.05f;
    /// <summary>Leap framing: distance behind the shark, to its side (a three-quarter view shows fins and tail) and
    /// height over the water at the surface, and how much distance and height grow per unit the shark rises.</summary>
    public const float LeapBack = 4.5f;
    public const float LeapSide = 2f;
    public const float LeapBackPerRise = 0.3f;
    public const float LeapHeight = 1f;
    public const float LeapHeightPerRise = 0.4f;
    public const float WallProbeLength = 7f;
    public const float WallPull = 0.05f;
    public const float TurnShare = 0.25f;
    public const float ShakeSeconds = 0.25f;
    public const float ShakeAmplitude = 0.15f;

    /// <summary>Layer of the player shark, which the wall probe looks through.</summary>
    public const int SharkLayer = 9;

    /// <summary>Layer of the laboratory's people, which do not block the view.</summary>
    public const int PeopleLayer = 10;

    /// <summary>How far the eye keeps in front of a wall between it and the shark.</summary>
    public const float WallClearance = 0.6f;

    /// <summary>The nearest the eye comes to the shark when a wall is close behind it.</summary>
    public const float MinWallDistance = 1.2f;

    /// <summary>The room the eye keeps under a ceiling's fittings, more than the near clip, so none of them is cut open.</summary>
    public const float EyeRoom = 0.5f;

    /// <summary>The highest the eye goes: under a ceiling, below what hangs from it. The open sky has none.</summary>
    public float Ceiling = float.PositiveInfinity;

    public SceneObject? target;
    public Vector3 positionoffset = new(0f, 2f, 0f);
    public Vector3 waterlevel;
    public Vector3 cammovepos;
    public int currentid;
    public bool shake;
    public Vector3 lookatpos;
    public float AboveWaterSharkDist = 10f;
    public Vector3 shark1_camoffset;
    public Vector3 shark2_camoffset;
    public Vector3 shark3_camoffset;
    public Vector3 shark4_camoffset;
    public Vector3 shark5_camoffset;
    public Vector3 shark6_camoffset;
    public Vector3 camfollowoffset;
    public bool steady;
    public float rad;

    private readonly CameraGlide _glide = new(FollowRate, MaxSpeed, MaxAcceleration);
    private Vector3 _leapHeading = Vectors.Forward;

    // The camera moves in fixed steps; drawn between them it glides at any frame rate.
    protected override void Awake()
    {
        if (GetComponent<InterpolatedMotion>() is null) SceneObject.AddComponent<InterpolatedMotion>();
    }

    protected override void Start()
    {
        target = SceneObject.FindObjectOfType<SharkController>()?.SceneObject;
        if (target is null) Log.Warning("The follow camera found no shark to follow and stays where it is.");
        camfollowoffset = GlobalVariables.SelectedShark switch
        {
            1 => shark1_camoffset,
            2 => shark2_camoffset,
            3 => shark3_camoffset,
            4 => shark4_camoffset,
            5 => shark5_camoffset,
            6 => shark6_camoffset,
            _ => camfollowoffset,
        };
    }

    public void SetWaterLevel(Vector3 level)
    {
        waterlevel = level;
        cammovepos = Transform.Position;
        _glide.Stop();
    }

    public void ShakeCamera()
    {
        if (shake) return;
        shake = true;
        rad = 0f;
        Invoke(nameof(ResetShake), ShakeSeconds);
    }

    public void ResetShake()
    {
        rad = 0f;
        shake = false;
    }

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        Follow(Time.FixedDeltaTime);
    }

    private void Follow(float dt)
    {
        var shark = target!.Transform;
        var position = shark.Position;
        var forward = shark.Forward;
        lookatpos = position;

        var goal = cammovepos;
        switch (currentid)
        {
            case UnderWaterMode:
                {
                    goal = position - forward * camfollowoffset.Z + shark.Right * camfollowoffset.X + shark.Up * camfollowoffset.Y;
                    goal.Y = MathF.Min(goal.Y, waterlevel.Y);
                    lookatpos = position + forward * 5f;
                    steady = false;
                    break;
                }
            case FloatingMode:
                goal = position - forward * AboveWaterSharkDist;
                goal.Y = waterlevel.Y + 4f;
                lookatpos = position + new Vector3(0f, 1.5f, 0f);
                steady = false;
                break;
            case AboveWaterTargetMode:
                goal = position + positionoffset - forward * AboveWaterSharkDist;
                break;
            case SteadyMode:
                if (!steady) FixLeapHeading(forward);
                goal = LeapVantage(position);
                break;
        }

        goal.Y = MathF.Min(goal.Y, Ceiling);

        // Within a hair of the surface counts as in: the glide only nears a goal on the surface, never reaches it.
        if (Vector3.DistanceSquared(goal, cammovepos) > CutDistance * CutDistance)
        {
            cammovepos = goal;
            _glide.Stop();
        }
        var wasUnderWater = cammovepos.Y <= waterlevel.Y + SurfaceTolerance;
        cammovepos = _glide.Step(cammovepos, goal, dt);
        // The following camera never rises out of the water; one coming down from a leap glides in first.
        if (currentid == UnderWaterMode && wasUnderWater && cammovepos.Y > waterlevel.Y) cammovepos.Y = waterlevel.Y;

        KeepOutOfWalls(shark, position, forward);

        Transform.Position = cammovepos;
        var look = Rotations.LookRotation(lookatpos - cammovepos);
        Transform.Rotation = Rotations.Nlerp(Transform.Rotation, look, TurnShare);

        if (shake)
        {
            var offset = MathF.Sin(rad) * ShakeAmplitude;
            Transform.Position += new Vector3(offset, offset, 0f);
            rad += 2f;
        }
    }

    /// <summary>The leap is watched along the way the shark left the water, whatever its tumble does to its own axes.</summary>
    private void FixLeapHeading(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-4f) _leapHeading = Vector3.Normalize(flat);
        steady = true;
    }

    /// <summary>Behind and below the leaping shark: the higher it flies, the further back and the lower under it, looking up.</summary>
    private Vector3 LeapVantage(Vector3 shark)
    {
        var rise = MathF.Max(shark.Y - waterlevel.Y, 0f);
        var side = Vector3.Cross(Vectors.Up, _leapHeading);
        var behind = shark - _leapHeading * (LeapBack + LeapBackPerRise * rise) + side * LeapSide;
        return new Vector3(behind.X, waterlevel.Y + LeapHeight + LeapHeightPerRise * rise, behind.Z);
    }

    private void KeepOutOfWalls(Transform shark, Vector3 position, Vector3 forward)
    {
        if (cammovepos.Y <= waterlevel.Y && Physics.Raycast(position, -forward, out _, WallProbeLength, ~(1 << SharkLayer)))
        {
            var goal = forward.Y < -0.5f ? position + forward * 3f - shark.Up * 5f : position + forward + shark.Up;
            cammovepos += (goal - cammovepos) * WallPull;
        }
        KeepLineOfSight(position);
    }

    /// <summary>
    /// Whatever solid lies between the shark and the eye, the eye comes in front of it: in a
    /// narrow corridor the camera slides along the wall instead of looking out from inside it.
    /// People and the shark itself do not count, so a guard passing by does not make it jump.
    /// </summary>
    private void KeepLineOfSight(Vector3 position)
    {
        var toEye = cammovepos - position;
        var reach = toEye.Length();
        if (reach < 1e-3f) return;
        var direction = toEye / reach;
        if (!Physics.Raycast(position, direction, out var hit, reach + WallClearance, ~((1 << SharkLayer) | (1 << PeopleLayer)))) return;
        cammovepos = position + direction * MathF.Max(hit.Distance - WallClearance, MinWallDistance);
    }
}
