namespace Tidefang.Game.Player;

/// <summary>Whether the player owns a roster shark; the same 0/1 as the save record's roster entries.</summary>
public enum SharkLockStatus
{
    Locked = 0,
    Unlocked = 1,
}
