using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using static Tidefang.Game.Creatures.CreatureController.CreatureType;

namespace Tidefang.Game.Creatures;

/// <summary>What eating one thing of a kind gives: health, coins, score, the ocean mission it counts for (if any) and the level target.</summary>
public sealed record CreatureReward(float Health, int Coins, int Score, MissionData.collecttype? Collectable, TargetDetails.TargetType Target)
{
    public const float FishHealth = 7f;

    /// <summary>Coins (and score) of a flock fish: 5 to 14, the upper bound exclusive.</summary>
    public const int FishCoinsMin = 5;
    public const int FishCoinsBound = 15;

    /// <returns>Null for a number that is no creature kind.</returns>
    public static CreatureReward? For(CreatureController.CreatureType kind) => kind switch
    {
        Octopus => new(25f, 30, 30, MissionData.collecttype.octopus, TargetDetails.TargetType.Octopus),
        Turtle => new(30f, 25, 25, MissionData.collecttype.turtle, TargetDetails.TargetType.Turtle),
        Crab => new(20f, 20, 20, MissionData.collecttype.crab, TargetDetails.TargetType.Crab),
        Starfish => new(20f, 20, 20, MissionData.collecttype.starfish, TargetDetails.TargetType.StarFish),
        SeaHorse => new(20f, 20, 20, null, TargetDetails.TargetType.SeaHorse),
        Penguin => new(20f, 20, 20, null, TargetDetails.TargetType.Penguin),
        SeaLion => new(20f, 20, 25, null, TargetDetails.TargetType.SeaLion),
        Alligator => new(20f, 20, 25, null, TargetDetails.TargetType.Alligator),
        _ => null,
    };

    /// <summary>A flock fish's reward for the drawn number of coins.</summary>
    public static CreatureReward Fish(int coins) => new(FishHealth, coins, coins, MissionData.collecttype.fish, TargetDetails.TargetType.Fish);
}
