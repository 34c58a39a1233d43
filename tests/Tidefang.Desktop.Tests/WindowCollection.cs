namespace Tidefang.Desktop.Tests;

/// <summary>Tests that open a window share the virtual display and run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
