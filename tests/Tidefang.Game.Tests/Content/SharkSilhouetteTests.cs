using Tidefang.Game.Content.Sharks;

namespace Tidefang.Game.Tests.Content;

public sealed class SharkSilhouetteTests
{
    public static TheoryData<int> Sharks => [.. Enumerable.Range(0, SharkLooks.Shapes.Count)];

    /// <summary>Seen end on, as the follow camera sees it, a shark must spread sideways (its pectoral fins and body) and not be a tall thin stroke of dorsal fin and tail.</summary>
    [Theory]
    [MemberData(nameof(Sharks))]
    public void Seen_from_behind_a_shark_spreads_about_as_wide_as_it_stands_tall(int shark)
    {
        var positions = SharkMeshFactory.Build(SharkLooks.Get(shark), "Shark").Rest.Positions;
        var width = positions.Max(p => p.X) - positions.Min(p => p.X);
        var height = positions.Max(p => p.Y) - positions.Min(p => p.Y);
        Assert.True(width >= 0.8f * height, $"end on, shark {shark} is {width:F2} wide and {height:F2} tall");
    }
}
