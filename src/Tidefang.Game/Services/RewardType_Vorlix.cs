namespace Tidefang.Game.Services;

/// <summary>What a rewarded video pays.</summary>
public enum RewardType_Vorlix
{
    Revive = 0,
    DoubleReward = 1,
    Hammer = 2,
    WatchVideo1000 = 3,
}
