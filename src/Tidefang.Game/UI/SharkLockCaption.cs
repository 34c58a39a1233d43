using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Player;

namespace Tidefang.Game.UI;

/// <summary>
/// A padlock and a word over the roster's state panel, so a price or a countdown reads for what it
/// is: "LOCKED" over a price or the event's note, "FREE IN" over the timer shark's countdown, nothing
/// over a shark the player owns.
/// </summary>
public sealed class SharkLockCaption : Component
{
    public const string LockedText = "LOCKED";
    public const string TimerText = "FREE IN";

    public SharkSelectionHandler? Roster;
    public Label? Caption;

    /// <summary>What is shown while the caption is shown: the padlock and the word.</summary>
    public SceneObject? Badge;

    // Read every frame: purchases, the timer unlock and browsing all change what the roster shows.
    protected override void LateUpdate()
    {
        if (Roster is not { Sharks.Count: > 0 } roster || Caption is null || Badge is null) return;
        var shark = roster.Sharks[Math.Clamp(roster.currentShark, 0, roster.Sharks.Count - 1)];
        var locked = shark.SharkLockStatus == SharkLockStatus.Locked;
        Badge.SetActive(locked);
        if (locked) Caption.Text = shark.SharkUnlockOptions == SharkUnlockOptions.Timer ? TimerText : LockedText;
    }
}
