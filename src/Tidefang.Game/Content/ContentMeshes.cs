/*
 * Pairs each shark's roster name with a function that returns the rest mesh of its rig, in a table
 * built on first use and read by Get.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Sharks;

namespace Tidefang.Game.Content;

/// <summary>Every generated mesh by name, for checks that must cover all of them.</summary>
public static class ContentMeshes
{
    private static readonly Dictionary<string, Func<Mesh>> Catalogue = Build();

    public static IEnumerable<string> Names => Catalogue.Keys;

    public static Mesh Get(string name) => Catalogue[name]();

    private static Dictionary<string, Func<Mesh>> Build()
    {
        var all = new Dictionary<string, Func<Mesh>>(StringComparer.Ordinal);
        for (var i = 0; i < SharkModels.Count; i++)
        {
            var index = i;
            // Assigning through the indexer overwrites, so two sharks of one name would leave one
            // entry.
            all[$"shark {SharkRoster.Get(i).Name}"] = () => SharkModels.Rig(index).Rest;
        }
        return all;
    }
}
