/*
 * Builds the set of badge sprites that the mission manager shows beside its targets. Create asks
 * Of for one badge per kind, and Of picks the model, animation frame and two view angles, taking
 * fish from FishModels and the rest from CreatureModels.
 */
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Missions;
using static Tidefang.Game.Missions.TargetDetails;

namespace Tidefang.Game.UI;

/// <summary>The target row's icons: each creature drawn from its own model on a round badge.</summary>
public static class TargetIcons
{
    public static MissionManager.ElementIcons Create() => new()
    {
        OctopusIcon = Of(TargetType.Octopus),
        FishIcon = Of(TargetType.Fish),
        TurtleIcon = Of(TargetType.Turtle),
        CrabIcon = Of(TargetType.Crab),
        StarFishIcon = Of(TargetType.StarFish),
        SeaHorseIcon = Of(TargetType.SeaHorse),
        SeaLionIcon = Of(TargetType.SeaLion),
        PenguinIcon = Of(TargetType.Penguin),
        AlligatorIcon = Of(TargetType.Alligator),
    };

    /// <summary>The badge of one kind of target, each model turned to show what tells it apart.</summary>
    public static Sprite Of(TargetType kind)
    {
        // The kind is part of the name, as in "target Crab", so each badge has a name of its own.
        var name = $"target {kind}";
        return kind switch
        {
            TargetType.Fish => UiSkin.PortraitBadge(name, () => FishModels.Cycle(FishKind.Tang).Frame(2), 90f, 0f),
            TargetType.StarFish => UiSkin.PortraitBadge(name, () => CreatureModels.Cycle(CreatureKind.Starfish).Frame(0), 0f, 70f),
            TargetType.Crab => UiSkin.PortraitBadge(name, () => CreatureModels.Cycle(CreatureKind.Crab).Frame(0), 180f, 25f),
            TargetType.Octopus => UiSkin.PortraitBadge(name, () => CreatureModels.Cycle(CreatureKind.Octopus).Frame(0), 200f, 15f),
            _ => UiSkin.PortraitBadge(name, () => CreatureModels.Cycle(CreatureFor(kind)).Frame(2), 125f, 15f),
        };
    }

    /// <summary>
    /// Reached only from the last arm of Of, so fish, starfish, crab and octopus never get here.
    /// Alligator is the fallback: a new target kind without an arm here or in Of would be drawn as
    /// an alligator.
    /// </summary>
    private static CreatureKind CreatureFor(TargetType kind) => kind switch
    {
        TargetType.Turtle => CreatureKind.Turtle,
        TargetType.SeaHorse => CreatureKind.SeaHorse,
        TargetType.Penguin => CreatureKind.Penguin,
        TargetType.SeaLion => CreatureKind.SeaLion,
        _ => CreatureKind.Alligator,
    };
}
