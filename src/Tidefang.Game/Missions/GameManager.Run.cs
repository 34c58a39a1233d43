namespace Tidefang.Game.Missions;

/// <summary>
/// The run's state is the one authority every rule asks: only a running level eats, counts
/// targets, pays coins, ticks its clocks and drains health, and the first of win or loss ends it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>True while the level is being played. Without a level (a bare test sea) nothing stops play.</summary>
    public static bool RunIsLive => instance is not { } manager || manager.gameState == GameState.Running;

    /// <summary>Won or lost: from here on only a revive (after a loss) or a reload changes the run.</summary>
    public bool RunOver => gameState is GameState.Fail or GameState.Complete;

    /// <summary>
    /// Ends the run with <paramref name="outcome"/> unless it has already ended. True when the run's
    /// outcome is <paramref name="outcome"/> now, so the caller shows its page; a win after a loss
    /// (or a loss after a win) answers false and changes nothing. Without a level it is always true.
    /// </summary>
    public static bool Conclude(GameState outcome) => instance?.EndRun(outcome) ?? true;

    /// <summary>Holds the run still without a page (a strike, a popup of the world); <see cref="ResumeRun"/> lets it go on.</summary>
    public void HoldRun()
    {
        if (gameState == GameState.Running) gameState = GameState.Paused;
        ReportFigures();
    }

    /// <summary>A held or paused run plays on; a run that has ended stays ended.</summary>
    public void ResumeRun()
    {
        if (gameState == GameState.Paused) gameState = GameState.Running;
        ReportFigures();
    }

    /// <summary>A killer strike holds the run while it lands; a shark that survives it plays on at once.</summary>
    public void Strike(int damage)
    {
        if (RunOver) return;
        HoldRun();
        BulletShottedShark(damage);
        ResumeRun();
    }

    private bool EndRun(GameState outcome)
    {
        if (RunOver) return gameState == outcome;
        gameState = outcome;
        sharkController?.DisableControls();
        ReportFigures();
        return true;
    }
}
