/*
 * Builds small scenes in a GameWorld and steps them at 60 frames a second, checking positions,
 * texture offsets and pictures after a known number of frames. The world is created before the
 * scene objects, and components get their settings before the first step. FlipBook sets up the
 * picture tests, keeping the book and the surface it paints on separate objects.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Creatures;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>Wanderers, swingers, scrolling surfaces and flip-books, stepped frame by frame.</summary>
public sealed class AmbientMotionTests : GameTest
{
    [Fact]
    public void A_wanderer_in_a_flat_box_stays_in_its_plane_and_inside_the_box()
    {
        using var world = new GameWorld();
        var wanderer = new SceneObject("Plankton");
        wanderer.Transform.Position = new Vector3(3f, -7f, 2f);
        var region = wanderer.AddComponent<BoxCollider>();
        region.Size = new Vector3(20f, 0f, 12f);
        var mover = wanderer.AddComponent<RandomMover>();
        // Adding the mover switches the collider off; from then on the box only marks out the
        // region to wander in.
        Assert.False(region.Enabled);

        var destinations = new HashSet<Vector3>();
        for (var frame = 0; frame < 600; frame++)
        {
            world.Runner.Step();
            destinations.Add(mover.boundary);
            var at = wanderer.Transform.Position;
            Assert.Equal(-7f, at.Y, 4);
            // Half the box is 10 by 6 units around the starting point, and 0.25 more is allowed. X
            // may therefore run from -7.25 to 13.25 and Z from -4.25 to 8.25.
            Assert.InRange(at.X, 3f - 10.25f, 3f + 10.25f);
            Assert.InRange(at.Z, 2f - 6.25f, 2f + 6.25f);
        }
        Assert.True(destinations.Count > 2, "It keeps choosing new destinations.");
    }

    [Fact]
    public void A_swinger_switched_off_and_on_swings_again_from_where_it_stood()
    {
        using var world = new GameWorld();
        var buoy = new SceneObject("Buoy");
        buoy.AddComponent(new Mover { finalpos = new Vector3(0f, 2f, 0f), movetime = 1f });
        world.Runner.StepSeconds(0.5f);
        var stoodAt = buoy.Transform.LocalPosition;
        Assert.InRange(stoodAt.Y, 0.5f, 1.5f);

        buoy.SetActive(false);
        world.Runner.StepSeconds(0.5f);
        Assert.Equal(stoodAt, buoy.Transform.LocalPosition);

        buoy.SetActive(true);
        // Switching on begins a new swing that takes the full second from the resting height to 2,
        // and another second back to that height. Had the old swing gone on, it would have reached
        // the top after about half a second and be on its way down here.
        world.Runner.StepSeconds(1f);
        Assert.Equal(2f, buoy.Transform.LocalPosition.Y, 2);
        world.Runner.StepSeconds(1f);
        Assert.Equal(stoodAt.Y, buoy.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_scrolling_surface_moves_its_own_texture_with_game_time()
    {
        using var world = new GameWorld();
        var shared = new Material();
        var current = new SceneObject("Current");
        current.AddComponent(new MeshRenderer { Material = shared });
        current.AddComponent<MoveOffset>().Speeddd = 0.25f;
        var neighbour = new SceneObject("Sand").AddComponent(new MeshRenderer { Material = shared });

        // 120 frames are two seconds, and at 0.25 a second the offset comes to about 0.5.
        world.Runner.Step(120);

        var offset = current.GetComponent<MeshRenderer>()!.Material.MainTextureOffset;
        Assert.Equal(Engine.Timing.Time.GameTime * 0.25f, offset.X, 4);
        Assert.InRange(offset.X, 0.49f, 0.51f);
        // Both renderers were given the same material, so a zero offset here shows that the
        // scroller changes a material of its own and not the shared one.
        Assert.Equal(Vector2.Zero, ((MeshRenderer)neighbour).Material.MainTextureOffset);
    }

    // At 60 frames a second and 0.1 s a picture, each picture shows for six frames.
    [Theory]
    [InlineData(3, false, 1, 0)]
    [InlineData(3, false, 8, 1)]
    [InlineData(3, false, 14, 2)]
    [InlineData(3, false, 40, 2)]
    [InlineData(3, true, 20, 0)]
    [InlineData(3, true, 26, 1)]
    public void A_flip_book_shows_its_pictures_in_turn(int pictures, bool loop, int frames, int shown)
    {
        using var world = new GameWorld();
        var (book, renderer) = FlipBook(pictures, loop);

        // With three pictures a full round takes 18 frames. Frame 20 is therefore back at picture
        // 0 when looping, while without looping frame 40 still shows the last picture.
        world.Runner.Step(frames);

        Assert.Same(book._texture[shown], renderer.Material.MainTexture);
    }

    [Fact]
    public void A_looping_flip_book_of_one_picture_puts_it_back_every_delay()
    {
        using var world = new GameWorld();
        var (book, renderer) = FlipBook(1, loop: true);
        world.Runner.Step();
        var other = new Texture(1, 1);
        renderer.Material.MainTexture = other;

        // After four frames in all the first delay of six is not over, so the foreign picture
        // stays. Four more frames pass that mark and the book sets its own picture again.
        world.Runner.Step(3);
        Assert.Same(other, renderer.Material.MainTexture);
        world.Runner.Step(4);
        Assert.Same(book._texture[0], renderer.Material.MainTexture);
    }

    [Fact]
    public void An_empty_flip_book_ends_and_leaves_the_picture_alone()
    {
        using var world = new GameWorld();
        // Looping is on although there is no picture to show, so the book has to end by itself
        // without indexing the empty array.
        var (_, renderer) = FlipBook(0, loop: true);
        var before = renderer.Material.MainTexture;

        world.Runner.Step(30);

        Assert.Same(before, renderer.Material.MainTexture);
    }

    private static (ParticleTexture Book, MeshRenderer Renderer) FlipBook(int pictures, bool loop)
    {
        var target = new SceneObject("Caustics");
        // The surface begins with a 2 by 2 texture that is not one of the book's, so a test can
        // tell whether the book has touched it.
        var renderer = target.AddComponent(new MeshRenderer { Material = new Material(Color.White, new Texture(2, 2)) });
        var book = new SceneObject("FlipBook").AddComponent<ParticleTexture>();
        book._texture = [.. Enumerable.Range(0, pictures).Select(_ => new Texture(1, 1))];
        book._target = target;
        book._delay = 0.1f;
        book.loopAnim = loop;
        return (book, (MeshRenderer)renderer);
    }
}
