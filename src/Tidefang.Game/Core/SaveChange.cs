namespace Tidefang.Game.Core;

/// <summary>How much a change of the save record or its settings matters for when it is written.</summary>
public enum SaveChange
{
    None = 0,

    /// <summary>Progress that accrues in play (mission counters, sound switches): may wait a moment to be written with more.</summary>
    Progress = 1,

    /// <summary>Something the player was given or spent (coins, a claim, an unlock, a purchase): written at the end of its frame.</summary>
    Reward = 2,
}
