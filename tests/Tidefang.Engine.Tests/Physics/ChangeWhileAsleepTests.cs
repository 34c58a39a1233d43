using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>
/// The world looks only at what moves and at what game code changed since the last step: every
/// kind of change game code makes around a sleeping body must still reach it.
/// </summary>
public sealed class ChangeWhileAsleepTests
{
    public enum Change
    {
        LedgeParentMovedDown,
        LedgeParentScaledDown,
        LedgeCentreMovedAway,
        LedgeShrunk,
        BallLiftedByItsTransform,
        BallPushedUp,
    }

    [Theory]
    [InlineData(Change.LedgeParentMovedDown)]
    [InlineData(Change.LedgeParentScaledDown)]
    [InlineData(Change.LedgeCentreMovedAway)]
    [InlineData(Change.LedgeShrunk)]
    [InlineData(Change.BallLiftedByItsTransform)]
    [InlineData(Change.BallPushedUp)]
    public void A_sleeping_ball_on_a_ledge_leaves_it_when_game_code_changes_either_side(Change change)
    {
        var fixture = new PhysicsFixture();
        // The ledge hangs below a plain object without physics, as level pieces hang below their root.
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(0f, -1f, 0f);
        var ledge = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Ledge");
        ledge.Transform.SetParent(holder.Transform);
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        var recorder = ball.AddComponent<ContactRecorder>();
        fixture.Steps(200);
        Assert.False(body.Body!.IsActive);

        var box = ledge.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case Change.LedgeParentMovedDown: holder.Transform.Position = new Vector3(0f, -5f, 0f); break;
            case Change.LedgeParentScaledDown: holder.Transform.LocalScale = new Vector3(0.1f); break;
            case Change.LedgeCentreMovedAway: box.Center = new Vector3(10f, 0f, 0f); break;
            case Change.LedgeShrunk: box.Size = new Vector3(0.2f); break;
            case Change.BallLiftedByItsTransform: ball.Transform.Position = new Vector3(0f, 4f, 0f); break;
            case Change.BallPushedUp: body.AddForce(new Vector3(0f, 600f, 0f)); break;
        }
        fixture.Steps(30);

        // Lifted or pushed, it is in the air; with the ledge gone from under it, it falls past where it lay
        // (onto what is left of a shrunk ledge).
        var y = ball.Transform.Position.Y;
        Assert.True(MathF.Abs(y - 0.5f) > 0.3f, $"{change}: the ball is still at y {y}");
        Assert.Equal(["collision enter Ledge", "collision exit Ledge"], recorder.Events.Take(2));
    }

    [Fact]
    public void A_collider_moved_on_a_sleeping_body_is_where_rays_find_it()
    {
        var fixture = new PhysicsFixture();
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f), gravity: false);
        var fin = new SceneObject("Fin");
        fin.Transform.SetParent(ball.Transform);
        fin.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        fin.AddComponent<BoxCollider>().Size = new Vector3(1f);
        fixture.Steps(200);
        Assert.False(body.Body!.IsActive);

        fin.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        fixture.Steps(1);

        Assert.True(fixture.World.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Fin", hit.Collider.SceneObject.Name);
        Assert.False(fixture.World.Raycast(new Vector3(0f, 5f, 3f), -Vector3.UnitY, out _));
    }
}
