namespace Tidefang.Game.Tests.Support;

/// <summary>
/// Tests whose game talks to a local server in real time, with time-outs of a second or two: on a
/// machine busy with the tests that run side by side such answers come late, so these run on their
/// own, after them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalServicesCollection
{
    public const string Name = "Local services";
}
