/*
 * Builds one ocean layout either as engine scene objects or as bodies in a RawWorld, and returns a
 * Run that drives it. Each build makes its own Layout from a fixed seed, so both hold the same
 * floor, boulders and paths. In each step the shark gets a velocity and the movers get poses
 * computed from the step number, and only then does the world step. Sizes are written out in both
 * Wrapped and Raw, so a change to one must be made in the other.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;

namespace Tidefang.Bench.Figures.Physics;

/// <summary>
/// The bodies of an ocean level: a sea floor of triangles, boulders, one swimming shark (a dynamic
/// capsule with a mouth trigger) and 106 fish and creatures that game code moves every step (80
/// small triggers, 26 solid capsules) without bodies of their own.
/// </summary>
internal sealed class OceanLikeLoad : PhysicsLoad
{
    /// <summary>
    /// 40 cells over 240 units make squares 6 units wide, with 41 × 41 vertices and 3,200
    /// triangles.
    /// </summary>
    private const int Cells = 40;
    private const float FloorSize = 240f;
    private const float FloorY = -30f;
    private const int BoulderCount = 60;
    private const int FishTriggers = 80;
    private const int Creatures = 26;

    public override string Name => "ocean-like";

    public override IPhysicsRun Wrapped()
    {
        // The host comes before the scene objects; the physics world is fetched from
        // GameHost.Current further down.
        _ = new HeadlessHost();
        var layout = new Layout();
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshCollider>().SetMesh(layout.FloorPositions, layout.FloorIndices);
        foreach (var (at, radius) in layout.Boulders)
        {
            var boulder = new SceneObject("Boulder");
            boulder.Transform.Position = at;
            boulder.AddComponent<SphereCollider>().Radius = radius;
        }
        var shark = new SceneObject("Shark");
        shark.Transform.Position = layout.SharkAt(0);
        var body = shark.AddComponent<Tidefang.Engine.Physics.RigidBody>();
        body.UseGravity = false;
        var hull = shark.AddComponent<CapsuleCollider>();
        (hull.Radius, hull.Height) = (0.6f, 3f);
        var mouth = new SceneObject("Mouth", shark.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var bite = mouth.AddComponent<SphereCollider>();
        (bite.Radius, bite.IsTrigger) = (0.8f, true);
        // ToArray makes the objects once, here. Left lazy, the query would create a new set of
        // movers each time the step loop enumerated it.
        var movers = layout.Movers.Select(m =>
        {
            var mover = new SceneObject(m.Trigger ? "Fish" : "Creature");
            mover.Transform.Position = m.At(0);
            if (m.Trigger)
            {
                var fish = mover.AddComponent<SphereCollider>();
                (fish.Radius, fish.IsTrigger) = (0.5f, true);
            }
            else
            {
                var creature = mover.AddComponent<CapsuleCollider>();
                (creature.Radius, creature.Height) = (0.5f, 2f);
            }
            return (mover.Transform, m);
        }).ToArray();
        var world = GameHost.Current.Scenes.Active.GetSystem<Tidefang.Engine.Physics.PhysicsWorld>();
        return new Run(step =>
        {
            // Set anew each step, so that contacts or the solver cannot slow the shark for longer
            // than one step.
            body.Velocity = layout.SharkVelocity(step);
            foreach (var (transform, path) in movers) transform.SetPositionAndRotation(path.At(step), path.Heading(step));
            world.FixedStep(StepSeconds);
        });
    }

    public override IPhysicsRun Raw()
    {
        var world = new RawWorld(gravity: false);
        var layout = new Layout();
        var triangles = new List<JTriangle>();
        // Each run of three indices is one triangle, taken in the same order as the wrapped mesh
        // to keep its winding.
        for (var i = 0; i < layout.FloorIndices.Length; i += 3)
        {
            triangles.Add(new JTriangle(J(layout.FloorPositions[layout.FloorIndices[i]]), J(layout.FloorPositions[layout.FloorIndices[i + 1]]), J(layout.FloorPositions[layout.FloorIndices[i + 2]])));
        }
        var floor = world.World.CreateRigidBody();
        // Preserve leaves the body's mass data alone: flat triangles enclose no volume to take a
        // mass from, and the floor is made static next.
        floor.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(triangles.ToArray(), false)), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        foreach (var (at, radius) in layout.Boulders) world.Add(new SphereShape(radius), at, MotionType.Static);
        // The straight part only: the wrapped hull's height of 3 less two caps of 0.6 gives 1.8.
        // The creatures' length of 1 comes from 2 − 2 × 0.5 in the same way.
        var shark = world.Add(new CapsuleShape(0.6f, 1.8f), layout.SharkAt(0), MotionType.Dynamic);
        // The offset matches the wrapped mouth's local position and puts the sphere's centre at
        // the capsule's tip, half of 3 above the middle. Preserve keeps the sphere from adding to
        // the shark's mass and inertia. The transformed shape is the one marked as a trigger,
        // since that is what the body holds and the filter is handed.
        var mouth = new TransformedShape(new SphereShape(0.8f), new JVector(0f, 1.5f, 0f));
        shark.AddShape(mouth, MassInertiaUpdateMode.Preserve);
        world.MarkTrigger(mouth);
        var movers = layout.Movers.Select(m =>
            (world.Add(m.Trigger ? new SphereShape(0.5f) : new CapsuleShape(0.5f, 1f), m.At(0), MotionType.Kinematic, m.Trigger), m)).ToArray();
        return new Run(step =>
        {
            shark.Velocity = J(layout.SharkVelocity(step));
            foreach (var (mover, path) in movers)
            {
                // The cheapest way to pose a kinematic body: its data, moved through the broad phase by the step itself.
                mover.Data.Position = J(path.At(step));
                mover.Data.Orientation = Q(path.Heading(step));
                // Sleeping is allowed in this world and the movers are given no velocity, so they
                // are woken by hand each step.
                mover.SetActivationState(true);
            }
            world.Step();
        });
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private sealed class Layout
    {
        public Layout()
        {
            // The fixed seed makes every Layout alike, but only while the draws keep their number
            // and order. An extra draw for the boulders, say, would shift every mover after them.
            var random = new Rng(11);
            var side = Cells + 1;
            FloorPositions = new Vector3[side * side];
            for (var z = 0; z < side; z++)
            {
                for (var x = 0; x < side; x++)
                {
                    // Centres the grid on the origin: x = 0 gives −120, x = 20 gives 0 and x = 40
                    // gives 120.
                    var (px, pz) = (x * FloorSize / Cells - FloorSize / 2f, z * FloorSize / Cells - FloorSize / 2f);
                    // The two waves add at most 3.5 either way, so the floor lies between −33.5
                    // and −26.5.
                    FloorPositions[z * side + x] = new Vector3(px, FloorY + MathF.Sin(px * 0.05f) * 2f + MathF.Cos(pz * 0.07f) * 1.5f, pz);
                }
            }
            var indices = new List<int>();
            for (var z = 0; z < Cells; z++)
            {
                for (var x = 0; x < Cells; x++)
                {
                    // The cell's lowest corner. With 41 vertices to a row, the first cell has
                    // corners 0, 1, 41 and 42 and gives the triangles (0, 41, 1) and (1, 41, 42).
                    var i = z * side + x;
                    // Front faces up: (b − a) × (c − a) points to +y in the left-handed world.
                    indices.AddRange([i, i + side, i + 1, i + 1, i + side, i + side + 1]);
                }
            }
            FloorIndices = [.. indices];
            Boulders = [.. Enumerable.Range(0, BoulderCount).Select(_ => (new Vector3(random.Range(-100f, 100f), FloorY + 1f, random.Range(-100f, 100f)), random.Range(2f, 5f)))];
            // The first 80 indices become triggers and the remaining 26 solid creatures. Each
            // takes five draws: three for the centre, then radius and speed.
            Movers = [.. Enumerable.Range(0, FishTriggers + Creatures).Select(i => new MoverPath(
                new Vector3(random.Range(-40f, 40f), random.Range(FloorY + 3f, -10f), random.Range(-40f, 40f)), random.Range(3f, 12f), random.Range(0.3f, 1.2f), i < FishTriggers))];
        }

        public Vector3[] FloorPositions { get; }
        public int[] FloorIndices { get; }
        public (Vector3 At, float Radius)[] Boulders { get; }
        public MoverPath[] Movers { get; }

        /// <summary>
        /// A level circle of radius 30 at 0.3 radians a second, so about 9 units a second and some
        /// 1,047 steps to a lap.
        /// </summary>
        public Vector3 SharkAt(int step) => new(MathF.Cos(step * StepSeconds * 0.3f) * 30f, -20f, MathF.Sin(step * StepSeconds * 0.3f) * 30f);

        /// <summary>
        /// The straight line from this step's point to the next, divided by the step time, so an
        /// undisturbed shark lands on the circle again. Nothing steers it back if a contact pushes
        /// it off.
        /// </summary>
        public Vector3 SharkVelocity(int step) => (SharkAt(step + 1) - SharkAt(step)) / StepSeconds;
    }

    /// <summary>A fish or creature circling a point, as flocks and movers do.</summary>
    private readonly record struct MoverPath(Vector3 Center, float Radius, float Speed, bool Trigger)
    {
        public Vector3 At(int step) => Center + new Vector3(MathF.Cos(Angle(step)), 0f, MathF.Sin(Angle(step))) * Radius;

        /// <summary>
        /// At angle 0 the mover travels along +z, and its direction turns towards −x as the angle
        /// grows, hence the minus sign. Radians become degrees: an angle of 1 gives about −57.3.
        /// </summary>
        public Quaternion Heading(int step) => Rotations.Euler(0f, -Angle(step) * 180f / MathF.PI, 0f);

        private float Angle(int step) => step * StepSeconds * Speed;
    }
}
