/*
 * Pairs a name with a function that hands over a mesh, so a check can walk Names and call Get for
 * each one. Build fills the table once, when the class is first used, and after that it is only
 * read. The person parts are fetched while the table is filled; the other entries fetch theirs
 * when Get runs.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Content.World;

namespace Tidefang.Game.Content.Catalogue;

/// <summary>Every generated mesh by name, for checks that must cover all of them.</summary>
public static class ContentMeshes
{
    private static readonly Dictionary<string, Func<Mesh>> Catalogue = Build();

    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>
    /// Runs the entry's function on every call, and throws KeyNotFoundException for a name that is
    /// not in the table.
    /// </summary>
    public static Mesh Get(string name) => Catalogue[name]();

    private static Dictionary<string, Func<Mesh>> Build()
    {
        var all = new Dictionary<string, Func<Mesh>>(StringComparer.Ordinal);
        for (var i = 0; i < SharkModels.Count; i++)
        {
            // The functions run after the loop has ended and a for loop shares one variable, so
            // without this copy they would all ask for index Count.
            var index = i;
            all[$"shark look {i + 1}"] = () => SharkModels.Rig(index).Rest;
        }
        foreach (var kind in FishModels.Kinds)
        {
            all[$"fish {kind}"] = () => FishModels.Cycle(kind).Frame(3);
        }
        foreach (var kind in CreatureModels.Kinds)
        {
            all[$"creature {kind} start"] = () => CreatureModels.Cycle(kind).Frame(0);
            all[$"creature {kind} mid"] = () => CreatureModels.Cycle(kind).Frame(5);
        }
        all["sea floor"] = () => SeaFloorMesh.Build(60f, 12, -20f, 3);
        for (var i = 0; i < ReefMeshes.Variants; i++)
        {
            var index = i;
            all[$"rock {i}"] = () => ReefMeshes.RockVariant(index);
            all[$"coral {i}"] = () => ReefMeshes.CoralVariant(index);
            // A coral without a Lod fails when its mesh is asked for, not while the table is
            // filled.
            all[$"coral {i} far"] = () => ReefMeshes.CoralVariant(index).Lod!.Coarse;
        }
        all["kelp"] = () => KelpCycle.Get().Frame(4);
        all["island"] = () => IslandMesh.Build(60f, 26f);
        all["light shaft"] = LightShaftMesh.Get;
        all["ripple"] = () => Effects.RippleRing.Mesh;
        foreach (var prop in Laboratory.LabProps.All.Keys) all[$"laboratory {prop}"] = () => Laboratory.LabProps.Mesh(prop);
        all["laboratory door"] = Laboratory.LabDoor.Mesh;
        foreach (var look in People.PersonLook.Scientists.Append(People.PersonLook.SecurityGuard))
        {
            foreach (var part in People.PersonMeshes.Of(look).All) all[$"person {part.Name}"] = () => part;
        }
        all["muzzle flash"] = () => People.MuzzleFlash.Mesh;
        all["alert mark"] = () => People.AlertMarker.Mesh;
        all["tracer"] = () => People.PeopleModels.TracerMesh;
        return all;
    }
}
