namespace Tidefang.Game.Missions;

/// <summary>
/// The flow of a world (ocean or laboratory) on the game manager's object: what happens when the
/// shark's health runs out or the laboratory's countdown reaches zero.
/// </summary>
public interface IWorldFlow
{
    /// <summary>Ends the run: the ocean shows its save-me page, the laboratory its failed-mission popup.</summary>
    void ShowRunFailed();

    /// <summary>The countdown showed 00:00; only the laboratory acts (the ocean's targets judge its own countdown).</summary>
    void ShowTimeOutFail();
}
