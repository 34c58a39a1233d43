using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The last guard of the world's edge: the cliffs stop the shark, but should it ever get past
/// them (a bad contact, a very fast leap) it is put back inside this circle, its outward speed
/// taken away. Runs after the shark's own step, before the physics step.
/// </summary>
[ExecutionOrder(100)]
public sealed class PlayArea : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 200f;
    public float Floor { get; set; } = float.NegativeInfinity;
    public float Ceiling { get; set; } = float.PositiveInfinity;

    protected override void FixedUpdate()
    {
        var player = GameManager.instance?.player;
        var body = GameManager.instance?.sharkController?._rigidbody;
        if (player is null || player.IsDestroyed || body is null) return;

        var position = player.Transform.Position;
        var velocity = body.Velocity;
        var across = new Vector2(position.X - Centre.X, position.Z - Centre.Z);
        if (across.Length() > Radius)
        {
            var outward = Vector2.Normalize(across);
            across = outward * Radius;
            var away = Vector2.Dot(new Vector2(velocity.X, velocity.Z), outward);
            if (away > 0f) velocity -= new Vector3(outward.X, 0f, outward.Y) * away;
        }
        var height = Math.Clamp(position.Y, Floor, Ceiling);
        if (height != position.Y) velocity.Y = 0f;

        var inside = new Vector3(Centre.X + across.X, height, Centre.Z + across.Y);
        if (inside == position) return;
        player.Transform.Position = inside;
        body.Velocity = velocity;
    }
}
