using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;

namespace Tidefang.Game.Creatures;

/// <summary>Flies along the world x axis at <see cref="Speed"/> units per second from the moment it is enabled; its submarine's launch through the effect pool ends a spent one after a while.</summary>
public sealed class Torpedo : Component
{
    /// <summary>Seconds until a torpedo that hit nothing is taken away: far past any submarine's reach.</summary>
    public const float SpentAfterSeconds = 20f;

    private RigidBody2D? rb;
    private float speed = 10f;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    protected override void OnEnable()
    {
        rb = GetComponent<RigidBody2D>();
        if (rb is not null) rb.Velocity = new Vector2(speed, 0f);
    }
}
