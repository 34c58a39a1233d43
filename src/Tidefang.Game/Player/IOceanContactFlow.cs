namespace Tidefang.Game.Player;

/// <summary>
/// What the shark's contacts hand over to the world: the ocean flow's mission start and skull
/// land popups and gate, and the daily event's findables. Looked up on the game manager's
/// object; a scene without such a component skips these steps.
/// </summary>
public interface IOceanContactFlow
{
    void ShowMissionStartPopup();

    void ShowSkullLandEntryPopupM();

    void CloseSkullGate();
}
