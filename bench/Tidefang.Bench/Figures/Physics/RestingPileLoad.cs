/*
 * Builds a floor of boxes and rows of upright capsules, as engine objects or in a RawWorld, from
 * the same two position formulas. The returned Run ignores the step number and only steps the
 * world, since gravity alone moves the capsules.
 */
using System.Numerics;
using Tidefang.Engine;

namespace Tidefang.Bench.Figures.Physics;

/// <summary>300 capsules dropped onto a floor of 2,000 boxes, timed once the pile has settled and sleeps.</summary>
internal sealed class RestingPileLoad : PhysicsLoad
{
    private const int CapsuleCount = 300;
    private const int BoxCount = 2000;

    public override string Name => "resting pile";

    /// <summary>
    /// 400 steps of 0.02 s are 8 simulated seconds, against 3 for the default.
    /// </summary>
    public override int WarmUpSteps => 400;

    public override IPhysicsRun Wrapped()
    {
        _ = new HeadlessHost();
        foreach (var box in FloorBoxes()) CapsuleCrowd.WrappedBox(box, new Vector3(2f, 1f, 2f));
        foreach (var start in Starts()) CapsuleCrowd.WrappedCapsule(start, gravity: true);
        var world = GameHost.Current.Scenes.Active.GetSystem<Tidefang.Engine.Physics.PhysicsWorld>();
        return new Run(_ => world.FixedStep(StepSeconds));
    }

    public override IPhysicsRun Raw()
    {
        var world = new RawWorld(gravity: true);
        foreach (var box in FloorBoxes()) CapsuleCrowd.RawBox(world, box, new Vector3(2f, 1f, 2f));
        foreach (var start in Starts()) CapsuleCrowd.RawCapsule(world, start);
        return new Run(_ => world.Step());
    }

    /// <summary>
    /// The division is between integers, so i / 50 is the row: box 51 lies at x = −48, z = −38.
    /// Boxes 2 wide at a spacing of 2 meet edge to edge, and their tops are at y = 0.
    /// </summary>
    private static IEnumerable<Vector3> FloorBoxes() => Enumerable.Range(0, BoxCount).Select(i => new Vector3(i % 50 * 2f - 50f, -0.5f, i / 50 * 2f - 40f));

    /// <summary>
    /// Capsules reach 1 below their centres, so the three start heights leave drops of 0.2, 0.7 and
    /// 1.2.
    /// </summary>
    private static IEnumerable<Vector3> Starts() => Enumerable.Range(0, CapsuleCount).Select(i => new Vector3(i % 20 * 2.5f - 25f, 1.2f + i % 3 * 0.5f, i / 20 * 3f - 22f));
}
