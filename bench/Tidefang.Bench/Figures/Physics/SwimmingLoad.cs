/*
 * Scatters boxes and capsules from a seeded layout and builds them as engine objects or in a
 * RawWorld. Both builds make their own Layout, whose equal seed gives them the same positions and
 * headings. The returned Run sets each capsule's velocity and then steps the world; body i belongs
 * to heading i, so the arrays must keep their order.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Randomness;

namespace Tidefang.Bench.Figures.Physics;

/// <summary>300 capsules swimming (gravity off, velocity set every step, as the shark swims) among 2,000 boxes scattered in the water.</summary>
internal sealed class SwimmingLoad : PhysicsLoad
{
    private const int CapsuleCount = 300;
    private const int BoxCount = 2000;

    public override string Name => "swimming";

    public override IPhysicsRun Wrapped()
    {
        _ = new HeadlessHost();
        var layout = new Layout();
        foreach (var box in layout.Boxes) CapsuleCrowd.WrappedBox(box, new Vector3(1.5f));
        var bodies = layout.Starts.Select(s => CapsuleCrowd.WrappedCapsule(s, gravity: false)).ToArray();
        var world = GameHost.Current.Scenes.Active.GetSystem<Tidefang.Engine.Physics.PhysicsWorld>();
        return new Run(step =>
        {
            // Repeated each step because collisions with boxes change the velocities; set once,
            // the load would fade as the capsules lost speed.
            for (var i = 0; i < bodies.Length; i++) bodies[i].Velocity = layout.Headings[i];
            world.FixedStep(StepSeconds);
        });
    }

    public override IPhysicsRun Raw()
    {
        var world = new RawWorld(gravity: false);
        var layout = new Layout();
        foreach (var box in layout.Boxes) CapsuleCrowd.RawBox(world, box, new Vector3(1.5f));
        var bodies = layout.Starts.Select(s => CapsuleCrowd.RawCapsule(world, s)).ToArray();
        // Converted once, ahead of the run, so that the steps do no conversion work.
        var headings = layout.Headings.Select(h => new Jitter2.LinearMath.JVector(h.X, h.Y, h.Z)).ToArray();
        return new Run(step =>
        {
            for (var i = 0; i < bodies.Length; i++) bodies[i].Velocity = headings[i];
            world.Step();
        });
    }

    private sealed class Layout
    {
        public Layout()
        {
            // Boxes, starts and headings draw from this one generator in turn, so changing
            // BoxCount also changes where the capsules start and swim.
            var random = new Rng(7);
            Boxes = [.. Enumerable.Range(0, BoxCount).Select(_ => new Vector3(random.Range(-60f, 60f), random.Range(-20f, 20f), random.Range(-60f, 60f)))];
            Starts = [.. Enumerable.Range(0, CapsuleCount).Select(_ => new Vector3(random.Range(-50f, 50f), random.Range(-15f, 15f), random.Range(-50f, 50f)))];
            // Normalising leaves only the direction, and the last draw sets a speed from 2 to 12.
            // The narrow y range keeps most headings fairly level.
            Headings = [.. Enumerable.Range(0, CapsuleCount).Select(_ =>
                Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f))) * random.Range(2f, 12f))];
        }

        public Vector3[] Boxes { get; }
        public Vector3[] Starts { get; }
        public Vector3[] Headings { get; }
    }
}
