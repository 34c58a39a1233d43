/*
 * Checks rays, sphere overlaps, a landing on a mesh and collider bounds against numbers that can
 * be worked out by hand. The tests that query or simulate build a small scene, take at least one
 * step, then ask through the static PhysicsApi or the fixture's own World. The bounds test takes
 * no step and reads the colliders directly. The builders and PhysicsApi are given no scene, so the
 * fixture has to be made before anything else.
 */
using System.Numerics;
using Tidefang.Engine.Physics;
using PhysicsApi = Tidefang.Engine.Physics.Physics;

namespace Tidefang.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Theory]
    [InlineData(10f, PhysicsApi.DefaultRaycastLayers, true)]
    [InlineData(10f, ~(1 << 8), false)]
    [InlineData(10f, 1 << 8, true)]
    [InlineData(8.9f, PhysicsApi.AllLayers, false)]
    [InlineData(9.1f, PhysicsApi.AllLayers, true)]
    public void A_ray_down_onto_a_box_hits_at_its_top_unless_masked_out_or_too_short(float length, int mask, bool hits)
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(new Vector3(1f, 0f, 2f), new Vector3(2f, 2f, 2f), "Crate", layer: 8);
        fixture.Steps(1);

        // The box's top is at y 1, so a ray from y 10 needs a length of 9: 8.9 misses and 9.1
        // hits. The direction is three units long on purpose; length and hit distance must still
        // count world units, not multiples of the direction.
        var found = PhysicsApi.Raycast(new Vector3(1.5f, 10f, 2.5f), new Vector3(0f, -3f, 0f), out var hit, length, mask);

        Assert.Equal(hits, found);
        if (!hits) return;
        Assert.Equal("Crate", hit.SceneObject.Name);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(1.5f, 1f, 2.5f), hit.Point, new VectorComparer(1e-4f));
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorComparer(1e-4f));
    }

    [Fact]
    public void Rays_pass_triggers_and_colliders_they_start_in_unless_asked()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f), "Shell");
        PhysicsFixture.StaticBox(new Vector3(0f, -5f, 0f), new Vector3(2f, 2f, 2f), "Zone", trigger: true);
        PhysicsFixture.StaticBox(new Vector3(0f, -10f, 0f), new Vector3(2f, 2f, 2f), "Floor");
        fixture.Steps(1);

        // The ray starts at the centre of Shell and looks 20 down, past Zone's top at -4 to
        // Floor's top at -9. Asking for triggers brings in Zone, but Shell stays unhit in both
        // cases.
        Assert.True(fixture.World.Raycast(Vector3.Zero, -Vector3.UnitY, out var plain, 20f));
        Assert.Equal("Floor", plain.SceneObject.Name);
        Assert.True(fixture.World.Raycast(Vector3.Zero, -Vector3.UnitY, out var withTriggers, 20f, hitTriggers: true));
        Assert.Equal("Zone", withTriggers.SceneObject.Name);
        // A zero direction must give a plain miss.
        Assert.False(fixture.World.Raycast(Vector3.Zero, Vector3.Zero, out _, 20f));
    }

    [Fact]
    public void A_ray_on_a_mesh_collider_reads_the_texture_coordinate_of_the_hit()
    {
        var fixture = new PhysicsFixture();
        var pane = new SceneObject("Pane");
        pane.Transform.Position = new Vector3(0f, 0f, 5f);
        // A 2 × 2 quad in the x–y plane facing −z, texture coordinates running with x and y.
        Vector3[] corners = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        // The winding makes both triangles face −z. The first covers the half where x is above y,
        // the second the other half, so the next two rays test one triangle each.
        pane.AddComponent<MeshCollider>().SetMesh(corners, [0, 2, 1, 0, 3, 2], uvs);
        fixture.Steps(1);

        Assert.True(PhysicsApi.Raycast(new Vector3(0.5f, -0.5f, 0f), Vector3.UnitZ, out var lower, 10f));
        // The texture coordinate is (x + 1) / 2 and (y + 1) / 2, so the point (0.5, -0.5) reads
        // (0.75, 0.25).
        Assert.Equal(new Vector2(0.75f, 0.25f), lower.TextureCoordinate, new VectorComparer(1e-4f));
        Assert.Equal(-Vector3.UnitZ, lower.Normal, new VectorComparer(1e-4f));
        Assert.True(PhysicsApi.Raycast(new Vector3(-0.6f, 0.2f, 0f), Vector3.UnitZ, out var upper, 10f));
        Assert.Equal(new Vector2(0.2f, 0.6f), upper.TextureCoordinate, new VectorComparer(1e-4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var diagonal, 10f), "a ray along the shared edge");
        Assert.Equal(5f, diagonal.Distance, 3);
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, out _, 10f), "the back face lets rays through");
    }

    [Fact]
    public void A_body_falls_onto_a_mesh_floor_and_stays_on_it()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.GridFloor("Floor", cells: 4, cellSize: 2f);
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0.3f, 2f, 0.3f));
        // The sideways speed carries the ball over the mesh, so the single enter event below also
        // shows that travelling across its triangles starts no new contact.
        body.Velocity = new Vector3(1f, 0f, 0f);
        var recorder = ball.AddComponent<ContactRecorder>();

        fixture.Steps(100);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(["collision enter Floor"], recorder.Events);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_on_the_layers_asked()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(new Vector3(1.4f, 0f, 0f), Vector3.One, "Near", layer: 3);
        PhysicsFixture.StaticBox(new Vector3(0f, 0f, 1.4f), Vector3.One, "NearOther", layer: 4);
        // Its box overlaps the sphere's box, the sphere itself misses the corner.
        PhysicsFixture.StaticBox(new Vector3(1.3f, 1.3f, 1.3f), Vector3.One, "Corner", layer: 3);
        PhysicsFixture.StaticBox(new Vector3(0f, 5f, 0f), Vector3.One, "Far", layer: 3);
        PhysicsFixture.StaticBox(new Vector3(-1.4f, 0f, 0f), Vector3.One, "Zone", layer: 3, trigger: true);
        fixture.Steps(1);

        // Near and NearOther have their closest faces at 0.9, inside the radius of 1. Corner's
        // closest point is (0.8, 0.8, 0.8), about 1.39 away. The comparison is ordered, so the
        // order of the results matters too.
        Assert.Equal(["Near", "NearOther"], PhysicsApi.OverlapSphere(Vector3.Zero, 1f).Select(c => c.SceneObject.Name));
        Assert.Equal(["Near"], PhysicsApi.OverlapSphere(Vector3.Zero, 1f, 1 << 3).Select(c => c.SceneObject.Name));
        Assert.Equal(["Near", "Zone"], fixture.World.OverlapSphere(Vector3.Zero, 1f, 1 << 3, hitTriggers: true).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Collider_bounds_follow_the_transform_centre_scale_and_rotation()
    {
        _ = new PhysicsFixture();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(10f, 0f, 0f);
        crate.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var box = crate.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        box.Center = new Vector3(1f, 0f, 0f);
        var capsule = crate.AddComponent<CapsuleCollider>();
        capsule.Direction = Axis.X;
        capsule.Enabled = false;

        // The centre offset of 1 is scaled to 2 along x, and the quarter turn about y takes +x to
        // −z, giving z -2. The size (1, 2, 3) scales to (2, 2, 3), and the turn swaps x and z.
        Assert.Equal(new Vector3(10f, 0f, -2f), box.Bounds.Center, new VectorComparer(1e-4f));
        Assert.Equal(new Vector3(3f, 2f, 2f), box.Bounds.Size, new VectorComparer(1e-4f));
        // The capsule is disabled, yet its bounds must still follow the transform; its long x axis
        // ends up along z.
        Assert.Equal(new Vector3(1f, 1f, 4f), capsule.Bounds.Size, new VectorComparer(1e-4f));
    }
}
