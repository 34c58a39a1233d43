namespace Tidefang.Desktop.Tests;

/// <summary>Tests that open a window or the sound device share one native state: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
