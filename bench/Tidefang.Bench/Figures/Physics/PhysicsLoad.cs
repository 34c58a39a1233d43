namespace Tidefang.Bench.Figures.Physics;

/// <summary>
/// A set of bodies built twice from one layout: through the engine's physics wrapper, as game code
/// builds it, and straight in Jitter2, as the least a program needs to simulate the same bodies.
/// </summary>
internal abstract class PhysicsLoad
{
    public const float StepSeconds = 0.02f;

    public abstract string Name { get; }

    /// <summary>Steps before timing starts: long enough for a pile to settle and fall asleep.</summary>
    public virtual int WarmUpSteps => 150;

    public abstract IPhysicsRun Wrapped();

    public abstract IPhysicsRun Raw();
}
