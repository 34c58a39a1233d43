namespace Tidefang.Bench.Figures.Physics;

/// <summary>One world of a physics load, built and ready: each call drives its bodies for one step and steps.</summary>
internal interface IPhysicsRun
{
    void Step(int step);
}
