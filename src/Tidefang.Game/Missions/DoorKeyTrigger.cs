using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Missions;

/// <summary>A key of the laboratory, spinning on its spot; picking it up when it completes the mission opens its door.</summary>
public sealed class DoorKeyTrigger : Component
{
    public const float EffectSeconds = 2f;

    private static readonly Quaternion OneDegree = Rotations.Euler(0f, 1f, 0f);

    public int doorid;
    public ObjectTemplate? effect;

    // One degree a frame: the spin follows the frame rate.
    protected override void Update() => Transform.Rotation *= OneDegree;

    protected override void OnTriggerEnter(Collider other)
    {
        if (effect is not null) SceneObject.Destroy(effect.Instantiate(Transform.Position, Quaternion.Identity), EffectSeconds);
        if (!LaboratoryReports.Report(SceneObject)) return;
        if (Transform.Parent?.SceneObject.GetComponent<FindableDoorKey>() is { } doors)
        {
            doors.DoorActivateCall(doorid);
            return;
        }
        Log.Warning($"Key '{Name}' completed the mission but has no door set above it; no door opens.");
    }
}
