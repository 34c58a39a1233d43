/*
 * Looks up one scene object by name at start and switches off the camera's follow controller,
 * which would otherwise compete for the camera, then re-places the main camera in LateUpdate.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Player;

namespace Tidefang.Demos;

/// <summary>Holds the main camera a few steps in front of one person, following them as they walk.</summary>
public sealed class LaboratoryCloseUp : Component
{
    public string Person { get; set; } = "";

    private Transform? _person;

    protected override void Start()
    {
        _person = SceneObject.Find(Person)?.Transform;
        if (Camera.Main?.GetComponent<CamereController>() is { } follow) follow.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_person is null || Camera.Main is not { } camera) return;
        var chest = _person.Position + new Vector3(0f, 1.1f, 0f);
        var front = _person.Forward with { Y = 0f };
        // Facing +Z, the offset (0.5, 0, 1) becomes about (1.43, 0, 2.86), plus 0.4 up.
        camera.Transform.Position = chest + Vector3.Normalize(front + new Vector3(0.5f, 0f, 0f)) * 3.2f + new Vector3(0f, 0.4f, 0f);
        camera.Transform.LookAt(chest);
    }
}
