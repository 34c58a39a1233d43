using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Game.Player;

namespace Tidefang.Demos;

/// <summary>Shows each room of the laboratory in turn from a fixed spot, a few seconds each, under and over the water.</summary>
public sealed class LaboratoryRoomTour : Component
{
    public const float SecondsPerView = 2f;

    /// <summary>Where the camera stands and what it looks at: the hall, the storeroom, the security room, the scientists' room, the corridor and the main laboratory.</summary>
    public static readonly (Vector3 From, Vector3 At)[] Views =
    [
        (new(-20f, -4f, -24f), new(10f, -5f, 10f)),
        (new(-24f, 2f, 24f), new(20f, 0f, -20f)),
        (new(33f, -5f, 20f), new(43f, -7f, 23f)),
        (new(33f, 2f, -9f), new(53f, 0.5f, 4f)),
        (new(-33f, 2f, 9f), new(-53f, 0.5f, -4f)),
        (new(-36f, -5f, -9f), new(-46f, -8f, 6f)),
        (new(0f, -3f, 33f), new(0f, -3f, 60f)),
        (new(-20f, 2.5f, 63f), new(12f, -1f, 92f)),
        (new(14f, -5f, 64f), new(-10f, -6f, 88f)),
    ];

    private float _time;

    protected override void Start()
    {
        if (Camera.Main?.GetComponent<CamereController>() is { } follow) follow.Enabled = false;
    }

    protected override void LateUpdate()
    {
        _time += Time.DeltaTime;
        if (Camera.Main is not { } camera) return;
        var (from, at) = Views[(int)(_time / SecondsPerView) % Views.Length];
        camera.Transform.Position = from;
        camera.Transform.LookAt(at);
    }
}
