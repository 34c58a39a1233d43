namespace Tidefang.Game.Player;

/// <summary>How a locked roster shark is unlocked.</summary>
public enum SharkUnlockOptions
{
    /// <summary>Bought with coins.</summary>
    Cash = 0,

    /// <summary>Unlocks after a waiting time.</summary>
    Timer = 1,

    /// <summary>Earned through the daily special event; the roster never unlocks it.</summary>
    EventShark = 3,
}
