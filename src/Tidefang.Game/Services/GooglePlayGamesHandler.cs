using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>
/// Game-services sign-in, leaderboards and achievements. On the desktop the account is local (a
/// setting) and the scores are kept in the data folder, online or not. The start-up sign-in's answer, whatever it
/// is, loads the local save and opens the first game scene.
/// </summary>
public sealed class GooglePlayGamesHandler : Component
{
    private static readonly HostLocal<GooglePlayGamesHandler?> InstancePerHost = new();
    public static GooglePlayGamesHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public bool isInitialized;
    public SignInType signInType = SignInType.NONE;
    public bool isSignIn;

    private readonly LocalGameServices _local = new();

    private static bool Online => PluginManager.Instance is { isInternetAvailable: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Initialize(SignInType signInType) => SignIn(signInType);

    public void SignIn(SignInType signInType)
    {
        if (!Online)
        {
            if (signInType != SignInType.NONE) PluginManager.Instance?.ShowToast("Internet Not Available");
            // A start-up that reaches here without a connection must still go on to the game.
            else OnAuthenticated(false, "offline");
            return;
        }
        this.signInType = signInType;
        var player = ServiceSettings.GameServicesPlayer;
        var success = !string.IsNullOrEmpty(player);
        // The answer comes later, as an outside service's would.
        MainThread.Call(() => OnAuthenticated(success, success ? $"signed in as {player}" : "no game-services account on this computer"));
    }

    public void OnAuthenticated(bool isSuccess, string strings)
    {
        isSignIn = isSuccess;
        Log.Info($"Game services: {strings}");
        if (isSuccess && signInType == SignInType.LEADERBOARD)
        {
            PluginManager.Instance?.ShowToast(_local.DescribeLeaderboards());
            return;
        }
        if (isSuccess && signInType == SignInType.ACHEIVMENTS)
        {
            PluginManager.Instance?.ShowToast(_local.DescribeAchievements());
            return;
        }
        // Only the start-up sign-in loads the save and opens the game: a later sign-in from a button
        // would otherwise replace the progress in memory with the file and leave the scene.
        if (signInType != SignInType.NONE || isInitialized) return;
        GameDataHandler.Instance?.NoInternetLoadGameData();
        isInitialized = true;
        if (SceneObject.Scene.Host.Scenes.Active.Name != (PluginManager.Instance?.NextScene ?? LocalStartup.StartScene))
            MenuAdHandler_Vorlix.LoadGameScene();
    }

    // The desktop's game services live on this computer, so they keep scores whatever the network.
    public void ReportScore(string leaderboardID, long score) => _local.ReportScore(leaderboardID, score);

    public void ReportProgress(string achievmentID, double progress) => _local.ReportProgress(achievmentID, progress);

    public void IncrementAchievement(string achievmentID, int steps) => _local.IncrementAchievement(achievmentID, steps);

    public void Logout()
    {
        isSignIn = false;
        Log.Info("Game services: signed out.");
    }
}
