/*
 * Forwards requests to the handler instances for game services, the social network and analytics,
 * so callers need only the hub. A call does nothing while its handler is absent, and no result
 * comes back to the caller.
 */
namespace Tidefang.Game.Services;

/// <summary>Requests of menus and pages for sign-in, leaderboards, achievements and analytics, each passed on when its handler exists.</summary>
public sealed partial class PluginManager
{
    /// <summary>
    /// Goes through SignIn, with the argument telling the handler what the sign-in is for.
    /// </summary>
    public void ShowAcheivments() => GooglePlayGamesHandler.Instance?.SignIn(SignInType.ACHEIVMENTS);

    public void ShowLeaderboard() => GooglePlayGamesHandler.Instance?.SignIn(SignInType.LEADERBOARD);

    /// <summary>
    /// Reports progress of 100 in one call; there are no partial steps here.
    /// </summary>
    public void UnlockAchievment(string id) => GooglePlayGamesHandler.Instance?.ReportProgress(id, 100d);

    public void PushScoreToLeaderboard(string id, long score) => GooglePlayGamesHandler.Instance?.ReportScore(id, score);

    public void GoogleSignIn()
    {
        if (GooglePlayGamesHandler.Instance is not { } games) return;
        // Works as a toggle: the same request signs a signed-in player out.
        if (games.isSignIn) games.Logout();
        else games.SignIn(SignInType.NONE);
    }

    public void FacebookLogin(FacebookHandler_Vorlix.SignIn signInType) => FacebookHandler_Vorlix.Instance?.Login(signInType);

    public void SetReachedPage(AnalyticsHandler_Vorlix.Page page) => AnalyticsHandler_Vorlix.Instance?.SetReachedPage(page);

    public void SetReachedPage(AnalyticsHandler_Vorlix.Page page, int levelNo) => AnalyticsHandler_Vorlix.Instance?.SetReachedPage(page, levelNo);

    public void SetReachedPage(string page) => AnalyticsHandler_Vorlix.Instance?.SetReachedPage(page);

    public void SetReachedPage(string page, int levelNo) => AnalyticsHandler_Vorlix.Instance?.SetReachedPage(page, levelNo);
}
