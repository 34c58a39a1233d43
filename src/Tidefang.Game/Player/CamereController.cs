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
/// over the surface while it floats, at one steady vantage point while it is in the air. It keeps
/// out of walls behind the shark and shakes briefly on hits. The shark picks the mode every step.
/// </summary>
public sealed class CamereController : Component
{
    public const int UnderWaterMode = 0;
    public const int FloatingMode = 2;
    public const int AboveWaterTargetMode = 3;
    public const int SteadyMode = 4;

    public const float FollowRate = 5f;
    public const float WallProbeLength = 7f;
    public const float WallPull = 0.05f;
    public const float TurnShare = 0.25f;
    public const float ShakeSeconds = 0.25f;
    public const float ShakeAmplitude = 0.15f;

    /// <summary>Layer of the player shark, which the wall probe looks through.</summary>
    public const int SharkLayer = 9;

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

        switch (currentid)
        {
            case UnderWaterMode:
            {
                var desired = position - forward * camfollowoffset.Z + shark.Right * camfollowoffset.X + shark.Up * camfollowoffset.Y;
                cammovepos += (desired - cammovepos) * dt * FollowRate;
                // The following camera never rises out of the water.
                if (cammovepos.Y > waterlevel.Y) cammovepos.Y = waterlevel.Y;
                lookatpos = position + forward * 5f;
                steady = false;
                break;
            }
            case FloatingMode:
            {
                var desired = position - forward * AboveWaterSharkDist;
                cammovepos += (desired - cammovepos) * dt * FollowRate;
                cammovepos.Y = waterlevel.Y + 4f;
                lookatpos = position + new Vector3(0f, 1.5f, 0f);
                steady = false;
                break;
            }
            case AboveWaterTargetMode:
                cammovepos = position + positionoffset - forward * AboveWaterSharkDist;
                break;
            case SteadyMode when !steady:
            {
                var behind = position - forward * 5f;
                cammovepos = new Vector3(behind.X, waterlevel.Y + 5f, behind.Z);
                steady = true;
                break;
            }
        }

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

    private void KeepOutOfWalls(Transform shark, Vector3 position, Vector3 forward)
    {
        if (cammovepos.Y > waterlevel.Y) return;
        if (!Physics.Raycast(position, -forward, out _, WallProbeLength, ~(1 << SharkLayer))) return;
        var goal = forward.Y < -0.5f ? position + forward * 3f - shark.Up * 5f : position + forward + shark.Up;
        cammovepos += (goal - cammovepos) * WallPull;
    }
}
