/*
 * Checks how a glass pane cracks, shatters and clears away. Most tests call Break directly with a
 * point on the pane and a direction toward the shark, then look at the strength left, the crack
 * texture and which parts of the window are shown. The last test instead drives a real shark into
 * a pane through the physics, so that the impact speed decides whether it cracks.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Game.Content.Hazards;
using Tidefang.Game.Creatures;
using Tidefang.Game.Tests.Player;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>Glass panes: cracks placed where the ray meets the pane, shattering once the cracks run out.</summary>
public sealed class GlassTests : GameTest
{
    // The window stands at the origin facing −z; this point is on its front face, right of and above the centre.
    private static readonly Vector3 Impact = new(1f, 0.5f, -HazardTemplates.PaneSize.Z / 2f);
    private static readonly Vector3 TowardShark = -Vector3.UnitZ;

    private static (SceneObject Window, GlassBreaker Glass) Window(int strength)
    {
        var window = HazardTemplates.GlassPane.Instantiate(Vector3.Zero, Quaternion.Identity);
        var glass = window.GetComponentInChildren<GlassBreaker>()!;
        glass.strength = strength;
        return (window, glass);
    }

    /// <summary>
    /// A strength of s allows s + 1 cracks, and the hit after them shatters the pane. From strength
    /// 1 the hits show textures 1 and 0, and the third shatters it; from 0 the first shows texture
    /// 0 and the second shatters it.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 2)]
    public void A_pane_shatters_on_the_hit_after_its_last_crack(int strength, int hitsToShatter)
    {
        using var world = new GameWorld();
        var (window, glass) = Window(strength);
        world.Runner.Step();

        for (var hit = 1; hit < hitsToShatter; hit++)
        {
            glass.Break(Impact, TowardShark);
            Assert.True(glass.SceneObject.ActiveSelf);
            Assert.Same(glass.BreakTxtures[strength - hit + 1], glass.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.MainTexture);
        }
        var shards = window.FindChild("Breakables")!;
        Assert.False(shards.ActiveSelf);

        glass.Break(Impact, TowardShark);
        Assert.False(glass.SceneObject.ActiveSelf);
        Assert.False(window.FindChild("OtherSide")!.ActiveSelf);
        Assert.True(shards.ActiveSelf);

        // The shark is on the −z side, so shards must move toward +z. They are still shown at 0.5
        // s and hidden again by 3.1 s in all.
        world.Runner.StepSeconds(0.5f);
        Assert.All(shards.GetComponentsInChildren<RigidBody>(), shard => Assert.True(shard.Velocity.Z > 1f, "Shards fly away from the shark."));
        world.Runner.StepSeconds(2.6f);
        Assert.False(shards.ActiveSelf);
    }

    [Fact]
    public void A_crack_is_centred_on_the_impact_through_the_hit_texture_coordinate()
    {
        using var world = new GameWorld();
        var (_, glass) = Window(1);
        world.Runner.Step();

        glass.Break(Impact, TowardShark);

        // Across the 4 × 3 face the impact sits at u = 0.75 and v = 2/3 (v runs up the face).
        var offset = glass.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.MainTextureOffset;
        // The offset brings the middle of the crack texture, 0.5, to the hit coordinate: 0.5 −
        // 0.75 = −0.25 across, and 0.5 − 2/3 ≈ −0.167 up.
        Assert.Equal(-0.25f, offset.X, 3);
        Assert.Equal(0.5f - 2f / 3f, offset.Y, 3);
        Assert.Equal(0, glass.strength);
    }

    [Fact]
    public void A_hit_whose_ray_finds_no_glass_changes_nothing()
    {
        using var world = new GameWorld();
        var (_, glass) = Window(1);
        world.Runner.Step();

        // The pane reaches only 2 to either side of its centre, so a ray at x = 10 passes it by,
        // and neither strength nor texture may change.
        glass.Break(new Vector3(10f, 0f, -3f), TowardShark);

        Assert.Equal(1, glass.strength);
        Assert.Same(HazardTextures.IntactGlass, glass.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.MainTexture);
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(20f, 0)]
    public void The_shark_cracks_a_real_pane_only_when_faster_than_14(float speed, int strengthLeft)
    {
        var pool = new SharkPool(new Vector3(0f, -20f, 0f));
        // Measuring from the front of the shark's capsule keeps the gap to the pane the same
        // whatever the shark's length.
        var front = pool.Shark.GetComponent<CapsuleCollider>()!.Bounds.Max.Z;
        var window = HazardTemplates.GlassPane.Instantiate(new Vector3(0f, -20f, front + 1.5f), Quaternion.Identity);
        var glass = window.GetComponentInChildren<GlassBreaker>()!;

        for (var step = 0; step < 20 && !pool.Shark.isoncollision; step++)
        {
            // Set again before each step so that the shark meets the glass at the speed under
            // test. The loop stops at first contact, before a second hit could take more strength.
            pool.Body.Velocity = new Vector3(0f, 0f, speed);
            pool.PhysicsStep();
        }

        Assert.True(pool.Shark.isoncollision);
        Assert.Equal(strengthLeft, glass.strength);
    }
}
