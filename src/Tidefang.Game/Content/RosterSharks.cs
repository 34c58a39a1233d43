using Tidefang.Game.Content.Sharks;
using Tidefang.Game.UI;

namespace Tidefang.Game.Content;

/// <summary>
/// The roster's six entries in order: the first is owned from the start, the second unlocks by
/// waiting, three are bought at rising prices and the last is earned in the special event.
/// Stats grow along the roster; each shark keeps one strength of its own.
/// </summary>
public static class RosterSharks
{
    /// <summary>Most entries the save record's roster holds.</summary>
    public const int MaxEntries = 10;

    private static readonly (SharkUnlockOptions Unlock, int Cost, float Health, float Power, float Speed, float Strength)[] Entries =
    [
        (SharkUnlockOptions.Cash, 0, 40f, 30f, 75f, 30f),      // quick starter
        (SharkUnlockOptions.Timer, 0, 55f, 45f, 60f, 45f),     // the all-rounder, free after the wait
        (SharkUnlockOptions.Cash, 3000, 80f, 55f, 35f, 75f),   // slow and tough
        (SharkUnlockOptions.Cash, 6000, 65f, 80f, 55f, 65f),   // hits hardest for its price
        (SharkUnlockOptions.Cash, 12000, 75f, 85f, 85f, 75f),  // the best coins can buy
        (SharkUnlockOptions.EventShark, 0, 95f, 90f, 85f, 95f),
    ];

    /// <summary>A fresh list per roster: entries carry the roster's runtime state.</summary>
    public static List<SharkDetails> Create(float spacing) =>
    [
        .. Entries.Select((e, i) => new SharkDetails
        {
            SharkName = SharkLooks.Get(i).Name,
            Cost = e.Cost,
            SharkUnlockOptions = e.Unlock,
            SharkPosition_Xvalue = -i * spacing,
            Health = e.Health,
            Power = e.Power,
            Speed = e.Speed,
            Strength = e.Strength,
        }),
    ];
}
