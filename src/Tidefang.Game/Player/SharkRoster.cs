using System.Numerics;

namespace Tidefang.Game.Player;

/// <summary>
/// The six playable sharks in roster order, the one list the game, the roster page and the looks
/// all read. The first is owned from the start, the second unlocks by waiting (the roster expects
/// it at index 1), three are bought at rising prices and the last is earned in the special event.
/// The roster page's speed bar ranks the sharks as their thrust does; the heavy ones tumble hardest
/// when they leap (the tumble follows the shark's number). The follow camera sits high enough
/// behind each one to look down on its back and fins.
/// </summary>
public static class SharkRoster
{
    public static IReadOnlyList<SharkDefinition> All { get; } =
    [
        // Small and quick: the starter.
        new("Dart", 1, 0, SharkSpeed: 0.62f, Length: 2.4f, new Vector3(0f, -0.02f, 0.85f), new Vector3(0f, 2.7f, 6f),
            SharkUnlockOptions.Cash, 0, new SharkStats(40f, 30f, 75f, 30f)),
        // The classic all-rounder, free after the wait.
        new("Greyfin", 2, 1, SharkSpeed: 0.58f, Length: 3.2f, new Vector3(0f, -0.05f, 1.14f), new Vector3(0f, 3f, 7f),
            SharkUnlockOptions.Timer, 0, new SharkStats(55f, 45f, 60f, 45f)),
        // Heavy: slow and tough.
        new("Bruiser", 3, 2, SharkSpeed: 0.5f, Length: 3.6f, new Vector3(0f, -0.09f, 1.3f), new Vector3(0f, 3.25f, 8f),
            SharkUnlockOptions.Cash, 3000, new SharkStats(80f, 55f, 35f, 75f)),
        // The hammerhead hits hardest for its price; its wide head wants the camera a little farther back.
        new("Hammer", 4, 3, SharkSpeed: 0.56f, Length: 3.3f, new Vector3(0f, -0.06f, 1.19f), new Vector3(0f, 3.1f, 7.5f),
            SharkUnlockOptions.Cash, 6000, new SharkStats(65f, 80f, 55f, 65f)),
        // From the deep: the best coins can buy.
        new("Abyss", 5, 4, SharkSpeed: 0.68f, Length: 3.5f, new Vector3(0f, -0.04f, 1.25f), new Vector3(0f, 3.1f, 7.5f),
            SharkUnlockOptions.Cash, 12000, new SharkStats(75f, 85f, 85f, 75f)),
        // The event shark.
        new("Ember", 6, 5, SharkSpeed: 0.72f, Length: 3.5f, new Vector3(0f, -0.06f, 1.25f), new Vector3(0f, 3.25f, 8f),
            SharkUnlockOptions.EventShark, 0, new SharkStats(95f, 90f, 90f, 95f)),
    ];
}
