using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Demos;

/// <summary>
/// Holds the shark floating at the surface off the hall's south ledge, where the guards see it,
/// run to their post and open fire, and watches from across the water.
/// </summary>
public sealed class LaboratoryShootout : Component
{
    public static readonly Vector3 SharkAt = new(-18.5f, 0.25f, -23.5f);

    /// <summary>Where the camera watches from: across the water, looking at the guards' post behind the shark.</summary>
    public Vector3 CameraAt { get; init; } = new(-15.5f, 0.9f, -21f);

    public Vector3 LookAt { get; init; } = new(-20f, 0.7f, -26f);

    public Vector3 SharkHeading { get; init; } = new(-1f, 0f, 0.3f);

    protected override void Start()
    {
        if (Camera.Main?.GetComponent<CamereController>() is { } follow) follow.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (GameManager.instance?.player is not { } shark) return;
        shark.Transform.Position = SharkAt;
        shark.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(SharkHeading);
        if (shark.GetComponent<Engine.Physics.RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        // Floating with its back out of the water: exposed to the guards' fire.
        if (shark.GetComponent<SharkController>() is { } controller) controller.inshootrange = true;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(LookAt);
    }
}
