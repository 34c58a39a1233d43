/*
 * Checks what RenderQueue submits for one camera, both when it leaves out what can't be seen and
 * when it is told to submit everything. The constructor sets up floor, sea surface and camera; a
 * test may add rocks with PlaceAhead, then Prepared gathers the scene and fills Opaque and
 * WaterPieces. Rocks must be placed before Prepared is called, because the queue holds what the
 * scene had when it was gathered. The test framework makes a new instance for each case, so rocks
 * don't carry over.
 */
using System.Numerics;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Tests.Rendering;

/// <summary>
/// A camera in murky water (the fog lets nothing through beyond about 31 units) at the near edge of a
/// floor 240 units deep, looking along it, under a sea surface.
/// </summary>
public sealed class RenderQueueTests : IDisposable
{
    private static readonly FogSettings Murky = new(true, new Color(0.05f, 0.3f, 0.42f), 0.2f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are made. They are never handed to it, yet Gather finds them through it.
    /// </summary>
    private readonly HeadlessHost _game = new();
    private readonly Camera _camera;
    private readonly Mesh _floor = MeshBuilder.PlaneGrid(240f, 240f, 120, 120);
    private readonly WaterSurface _water;

    public RenderQueueTests()
    {
        var floor = new SceneObject("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = _floor, Material = new Material(Color.White) });
        var surface = new SceneObject("Surface");
        surface.Transform.Position = new Vector3(0f, 10f, 0f);
        _water = surface.AddComponent<WaterSurface>();
        _water.Size = 1400f;
        _water.Cells = 160;
        var eye = new SceneObject("Camera");
        eye.Transform.Position = new Vector3(0f, 4f, -118f);
        _camera = eye.AddComponent<Camera>();
        // The floor ends 238 units ahead of the eye, well inside the far plane, so its distant
        // pieces can only be left out because of the fog.
        _camera.FarClip = 500f;
        _camera.PixelSize = new Vector2(1280f, 720f);
        _camera.Fog = Murky;
        _camera.ClearColor = Murky.Color;
    }

    public void Dispose() => _game.Dispose();

    private RenderQueue Prepared(Submission submission)
    {
        var queue = new RenderQueue();
        queue.Gather(_game.Host);
        queue.Prepare(_camera, submission);
        return queue;
    }

    [Fact]
    public void Only_the_pieces_of_a_large_floor_within_the_fog_are_submitted()
    {
        new MeshPieces().TryGet(_floor, out var all);

        var seen = Prepared(Submission.Visible).Opaque;

        Assert.NotEmpty(seen);
        // The full cut is the yardstick: without culling by fog and view, the count would equal
        // all.Length.
        Assert.True(seen.Count < all.Length / 2, $"{seen.Count} of {all.Length} pieces submitted");
        Assert.All(seen, item => Assert.Contains(" piece ", item.Mesh.Name));
        // Center.Z - Radius is the nearest the piece's bounding sphere comes along the view. It
        // must lie before z = -86, which is the fog's 31 units from the eye plus one to spare.
        Assert.All(seen, item => Assert.True(item.Center.Z - item.Radius < -118f + 32f, $"{item.Mesh.Name} lies beyond the fog"));
    }

    [Fact]
    public void Only_the_pieces_of_the_sea_surface_within_the_fog_are_drawn()
    {
        new MeshPieces().TryGet(_water.Mesh, out var all);

        var seen = Prepared(Submission.Visible).WaterPieces;

        Assert.NotEmpty(seen);
        Assert.True(seen.Count < all.Length / 4, $"{seen.Count} of {all.Length} pieces drawn");
        Assert.All(seen, piece => Assert.Same(_water, piece.Water));
    }

    /// <summary>
    /// Distance is divided by scale before it is held against 5: at scale 2, 8 units count as 4 and
    /// stay fine, while 12 count as 6 and turn coarse. The last two cases are past the fog and
    /// behind the eye.
    /// </summary>
    [Theory]
    // distance ahead of the eye, the copy's scale, what is drawn: the coarse stand-in takes over beyond 5 of the mesh's own units
    [InlineData(2f, 1f, "fine")]
    [InlineData(4.9f, 1f, "fine")]
    [InlineData(5.1f, 1f, "coarse")]
    [InlineData(8f, 2f, "fine")]
    [InlineData(12f, 2f, "coarse")]
    [InlineData(30f, 1f, "coarse")]
    [InlineData(40f, 1f, "nothing")]
    [InlineData(-8f, 1f, "nothing")]
    public void A_copy_far_off_is_drawn_coarse_and_one_past_the_fog_not_at_all(float ahead, float scale, string drawn)
    {
        var (fine, coarse) = Rock();
        PlaceAhead(fine, ahead, scale);

        var submitted = Prepared(Submission.Visible).Opaque.Where(item => item.Mesh == fine || item.Mesh == coarse).Select(item => item.Mesh).ToList();

        // More than one match becomes a count of copies, so a rock submitted both fine and coarse
        // fails instead of passing as either.
        Assert.Equal(drawn, submitted switch
        {
            [] => "nothing",
            [var mesh] => mesh == fine ? "fine" : "coarse",
            _ => $"{submitted.Count} copies",
        });
    }

    [Fact]
    public void Every_copy_in_view_before_the_fog_is_drawn_at_some_detail()
    {
        var (fine, coarse) = Rock();
        // From 1 to 30.5 in steps of 0.5 makes 60 rocks, on both sides of the switch at 5 units.
        // One dropped at the switch would lower the count, one drawn at both details would raise
        // it.
        for (var ahead = 1f; ahead < 31f; ahead += 0.5f) PlaceAhead(fine, ahead, 1f);

        var submitted = Prepared(Submission.Visible).Opaque.Count(item => item.Mesh == fine || item.Mesh == coarse);

        Assert.Equal(60, submitted);
    }

    [Fact]
    public void Submitting_everything_draws_the_meshes_whole()
    {
        var queue = Prepared(Submission.Everything);

        // Single also proves that no pieces were submitted beside the whole floor.
        Assert.Same(_floor, Assert.Single(queue.Opaque).Mesh);
        Assert.Same(_water.Mesh, Assert.Single(queue.WaterPieces).Mesh);
    }

    [Fact]
    public void Submitting_everything_draws_the_fine_mesh_far_off_too()
    {
        var (fine, _) = Rock();
        // 28 units is far beyond the switch at 5 but still before the fog, so a Visible submission
        // would draw this rock coarse.
        PlaceAhead(fine, 28f, 1f);

        var queue = Prepared(Submission.Everything);

        Assert.Contains(queue.Opaque, item => item.Mesh == fine);
    }

    /// <summary>A copy of <paramref name="mesh"/> <paramref name="ahead"/> units in front of the eye.</summary>
    private static void PlaceAhead(Mesh mesh, float ahead, float scale)
    {
        var rock = new SceneObject("Rock");
        // At the eye's own height and x, so the distance from the eye is exactly the size of
        // ahead.
        rock.Transform.Position = new Vector3(0f, 4f, -118f + ahead);
        rock.Transform.LocalScale = new Vector3(scale);
        rock.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(Color.White) });
    }

    /// <summary>A unit ball with a coarser one drawn beyond 5 of its own units.</summary>
    private static (Mesh Fine, Mesh Coarse) Rock()
    {
        var fine = MeshBuilder.Sphere(0.5f, 16, 8);
        var coarse = MeshBuilder.Sphere(0.5f, 6, 4);
        // The link goes one way, from fine to coarse. Tests place the fine mesh alone, so a coarse
        // one in the queue can only have come through Lod.
        fine.Lod = new MeshLod(coarse, 5f);
        return (fine, coarse);
    }
}
