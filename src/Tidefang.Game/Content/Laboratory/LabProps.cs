/*
 * Pairs each prop's name with a recipe that draws it into a Dressing at fixed sample sizes. Mesh
 * looks a recipe up, runs it against a new builder and bakes the result into one mesh, so no
 * geometry carries over between props.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>Every laboratory prop and fitting by name, each built alone, for checks that must cover all of them.</summary>
public static class LabProps
{
    /// <summary>
    /// Names match exactly, with case and spaces ("strip lamp"). Entries use the indexer form, so
    /// repeating a name silently replaces the earlier recipe instead of throwing.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Dressing>> All { get; } = new Dictionary<string, Action<Dressing>>
    {
        ["crate"] = d => LabFurniture.Crate(d, new Vector3(1.4f, 1.1f, 1.2f), Palette.Cardboard),
        ["barrel"] = d => LabFurniture.Barrel(d, Palette.Warning),
        ["shelf"] = d => LabFurniture.Shelf(d, 4f, 1),
        ["bench"] = d => LabFurniture.Bench(d, 3f),
        ["desk"] = d => LabFurniture.Desk(d, Palette.Wood),
        ["lockers"] = d => LabFurniture.Lockers(d, 4, Palette.LabTeal),
        ["console"] = d => LabFurniture.Console(d, 2.6f),
        ["panel"] = d => LabFittings.Panel(d, 2.5f, 3.3f, Palette.LabPanel, detailed: true),
        ["pipe"] = d => LabFittings.Pipe(d, Vector3.Zero, new Vector3(9f, 0f, 0f), 0.16f, Palette.Steel),
        ["cable"] = d => LabFittings.Cable(d, Vector3.Zero, new Vector3(3f, 0f, 0f), 0.4f, Palette.Ink),
        ["strip lamp"] = d => LabFittings.StripLamp(d, 2.4f, Palette.LampWhite),
        ["emergency light"] = LabFittings.EmergencyLight,
        ["vent"] = d => LabFittings.Vent(d, 1.2f, 0.8f),
        ["railing"] = d => LabFittings.Railing(d, Vector3.Zero, new Vector3(6f, 0f, 0f), Palette.Steel),
        ["warning stripes"] = d => LabFittings.WarningStripes(d, 7.3f, 0.35f),
        ["sign"] = d => LabSign.Build(d, "MAIN LAB", 0.42f, Palette.Screen),
        ["specimen tank"] = d => SpecimenTank.Build(d, 1.5f, 12f),
    };

    public static Mesh Mesh(string name)
    {
        var builder = new ModelBuilder();
        // An unknown name throws KeyNotFoundException here. The Dressing wraps the builder, which
        // is how the recipe's shapes reach the mesh baked below.
        All[name](new Dressing(builder));
        return builder.ToMesh($"laboratory {name}");
    }
}
