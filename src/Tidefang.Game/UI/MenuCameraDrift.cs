using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.UI;

/// <summary>Lets the menu's camera drift slowly around a point of the reef, so the backdrop lives behind the pages.</summary>
public sealed class MenuCameraDrift : Component
{
    public Vector3 LookAt = new(0f, -30f, 0f);
    public float Radius = 26f;
    public float Height = -18f;

    /// <summary>Radians a second; a full circle takes a few minutes.</summary>
    public float Speed = 0.03f;

    private float _angle;

    protected override void Update()
    {
        // Real time: the drift goes on whatever the game's time scale.
        _angle += Speed * Time.UnscaledDeltaTime;
        var bob = MathF.Sin(_angle * 5f) * 1.5f;
        Transform.Position = LookAt + new Vector3(MathF.Sin(_angle) * Radius, Height - LookAt.Y + bob, -MathF.Cos(_angle) * Radius);
        Transform.LookAt(LookAt);
    }
}
