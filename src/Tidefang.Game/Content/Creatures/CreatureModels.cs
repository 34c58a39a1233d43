using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Hazards;

namespace Tidefang.Game.Content.Creatures;

/// <summary>
/// Looks of the sea creatures and hazards, each a baked motion loop (arms curling, flippers
/// paddling, legs walking) facing +z and standing on y = 0. Meshes are made on first use and shared.
/// </summary>
public static class CreatureModels
{
    private const int Frames = 12;

    private static readonly Dictionary<CreatureKind, (float Period, Action<ModelBuilder, float> Build)> Recipes = new()
    {
        [CreatureKind.Octopus] = (2.6f, ReefCreatureMeshes.Octopus),
        [CreatureKind.Turtle] = (2.2f, AirBreatherMeshes.Turtle),
        [CreatureKind.Crab] = (0.9f, ReefCreatureMeshes.Crab),
        [CreatureKind.Starfish] = (4f, ReefCreatureMeshes.Starfish),
        [CreatureKind.SeaHorse] = (1.6f, ReefCreatureMeshes.SeaHorse),
        [CreatureKind.Penguin] = (0.6f, AirBreatherMeshes.Penguin),
        [CreatureKind.SeaLion] = (1.4f, AirBreatherMeshes.SeaLion),
        [CreatureKind.Alligator] = (1.6f, AirBreatherMeshes.Alligator),
        [CreatureKind.ElectricEel] = (1.1f, HazardMeshes.ElectricEel),
        [CreatureKind.KillerWhale] = (2.4f, HazardMeshes.KillerWhale),
        [CreatureKind.SpikeTrap] = (1f, HazardMeshes.SpikeTrap),
        [CreatureKind.Jellyfish] = (2f, HazardMeshes.Jellyfish),
    };

    private static readonly Dictionary<CreatureKind, Lazy<PoseCycle>> Cycles = Recipes.ToDictionary(
        r => r.Key, r => new Lazy<PoseCycle>(() => PoseCycle.Bake(r.Key.ToString(), Frames, r.Value.Period, r.Value.Build)));

    public static IReadOnlyList<CreatureKind> Kinds { get; } = Enum.GetValues<CreatureKind>();

    public static PoseCycle Cycle(CreatureKind kind) => Cycles[kind].Value;

    /// <summary>Adds the animated model of <paramref name="kind"/> as a child "CreatureModel" of <paramref name="parent"/>.</summary>
    public static PoseCyclePlayer Build(CreatureKind kind, SceneObject parent, float phase = 0f) =>
        PoseCyclePlayer.Attach(parent, "CreatureModel", Cycle(kind), phase);

    /// <summary>A template of the bare model; the creature's behaviour and collider are added by its owner.</summary>
    public static ObjectTemplate Template(CreatureKind kind) => new(kind.ToString(), root => Build(kind, root));
}
