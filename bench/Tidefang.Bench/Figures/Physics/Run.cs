namespace Tidefang.Bench.Figures.Physics;

/// <summary>A physics run whose step is a delegate over the world it built.</summary>
internal sealed class Run(Action<int> step) : IPhysicsRun
{
    public void Step(int index) => step(index);
}
