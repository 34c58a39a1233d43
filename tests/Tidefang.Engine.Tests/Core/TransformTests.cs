/*
 * Checks the geometry of transforms, which is directions, look rotations, parent and child poses
 * and Euler angles, and then the ways to look up objects and components. Scene objects take no
 * host as an argument, so each test that makes them creates a HeadlessHost first, even where it
 * steps no frame.
 */
using System.Numerics;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Allows for float error in rotations. It compares component by component, so angles have to
    /// come back as the same numbers, not merely as an equal rotation.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Turning_right_about_up_points_forward_to_the_right_in_the_left_handed_world()
    {
        _ = new HeadlessHost();
        var shark = new SceneObject("shark");
        shark.Transform.Rotate(0f, 90f, 0f);

        // Forward is +Z and right is +X, so a quarter turn about up takes forward to +X and right
        // to -Z.
        AssertNear(Vectors.Right, shark.Transform.Forward);
        AssertNear(Vectors.Back, shark.Transform.Right);
        AssertNear(Vectors.Up, shark.Transform.Up);
        AssertNear(new Vector3(0f, 90f, 0f), shark.Transform.EulerAngles);
    }

    [Fact]
    public void Look_rotation_faces_the_target_and_keeps_up_upward()
    {
        _ = new HeadlessHost();
        var eye = new SceneObject("eye");
        eye.Transform.Position = new Vector3(1f, 2f, 3f);
        // The target lies 10 straight behind at the same height, so the result is a half turn
        // about up: right becomes left and up stays.
        eye.Transform.LookAt(new Vector3(1f, 2f, -7f));

        AssertNear(Vectors.Back, eye.Transform.Forward);
        AssertNear(Vectors.Up, eye.Transform.Up);
        AssertNear(Vectors.Left, eye.Transform.Right);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose_only_when_asked()
    {
        _ = new HeadlessHost();
        var boat = new SceneObject("boat");
        boat.Transform.Position = new Vector3(10f, 0f, 0f);
        boat.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        boat.Transform.LocalScale = new Vector3(2f);
        var mast = new SceneObject("mast", boat.Transform);
        mast.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // The local point is scaled, turned, then moved: (0, 0, 1) becomes (0, 0, 2), then (2, 0,
        // 0), then (12, 0, 0).
        AssertNear(new Vector3(12f, 0f, 0f), mast.Transform.Position);
        AssertNear(new Vector3(2f), mast.Transform.LossyScale);

        var loose = new SceneObject("loose");
        loose.Transform.Position = new Vector3(0f, 5f, 0f);
        // Keeping the world pose means that the local one is worked out anew from the boat's.
        // Without it, as for "kept" below, the local numbers stay and the object jumps to the
        // mast's place.
        loose.Transform.SetParent(boat.Transform, worldPositionStays: true);
        AssertNear(new Vector3(0f, 5f, 0f), loose.Transform.Position);

        var kept = new SceneObject("kept");
        kept.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        kept.Transform.SetParent(boat.Transform, worldPositionStays: false);
        AssertNear(new Vector3(12f, 0f, 0f), kept.Transform.Position);

        boat.Transform.Position = Vector3.Zero;
        // The boat moved by -10 along X and the child, whose local position is unchanged, went
        // from 12 to 2.
        AssertNear(new Vector3(2f, 0f, 0f), mast.Transform.Position);
        AssertNear(mast.Transform.Position, mast.Transform.Parent!.TransformPoint(mast.Transform.LocalPosition));
        AssertNear(mast.Transform.LocalPosition, boat.Transform.InverseTransformPoint(mast.Transform.Position));
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 200f, 10f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares the rotations and not the angles, because different Euler angles can describe
        // the same rotation.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Lookups_find_components_on_the_object_in_children_in_parents_and_by_tag()
    {
        var runner = new HeadlessHost();
        var root = new SceneObject("root") { Tag = "Player" };
        var probe = new SceneObject("probe", root.Transform).AddComponent<Probe>();
        runner.Step();

        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Null(root.GetComponent<Probe>());
        // The search upward begins at the component's own object, which is where the probe is
        // found.
        Assert.Same(probe, probe.GetComponentInParent<Probe>());
        Assert.Same(root, SceneObject.FindWithTag("Player"));
        Assert.Same(probe, SceneObject.FindObjectOfType<Probe>());
        // The path is relative to the root, so the root's own name is not part of it.
        Assert.Same(probe.SceneObject, root.FindPath("probe"));
    }

    private sealed class Probe : Component;
}
