namespace Tidefang.Game.Player;

/// <summary>The roster page's entries, made from <see cref="SharkRoster"/> in its order.</summary>
public static class RosterSharks
{
    /// <summary>Most entries the save record's roster holds.</summary>
    public const int MaxEntries = 10;

    /// <summary>A fresh list per roster: entries carry the roster's runtime state.</summary>
    public static List<SharkDetails> Create(float spacing) =>
    [
        .. SharkRoster.All.Select((shark, i) => new SharkDetails
        {
            SharkName = shark.Name,
            Cost = shark.Cost,
            SharkUnlockOptions = shark.Unlock,
            SharkPosition_Xvalue = -i * spacing,
            Health = shark.Stats.Health,
            Power = shark.Stats.Power,
            Speed = shark.Stats.Speed,
            Strength = shark.Stats.Strength,
        }),
    ];
}
