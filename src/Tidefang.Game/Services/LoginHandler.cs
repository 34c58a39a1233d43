/*
 * Login notes the choice and starts the matching sign-in; OnAuthenticationFinished is where guests
 * and network answers meet, and it decides whether the player is remembered and whether the scene
 * is left. What is remembered are two stored keys, the login type and the player name, written
 * together and deleted together. The static methods start from those keys, so they work without a
 * LoginHandler in the scene.
 */
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>The login scene's choice: play as a guest or sign in with a social network; a successful sign-in is remembered.</summary>
public sealed class LoginHandler : Component
{
    public const string AuthenticationTypeKey = PrefKeys.LoginAuthenticationType;
    public const string PlayerNameKey = PrefKeys.PlayerName;
    /// <summary>
    /// Lies outside LoginType's values 0 to 2, so a missing key is not taken for GUEST, which is 0.
    /// </summary>
    public const int NoAuthenticationType = 100;

    private static readonly HostLocal<LoginHandler?> InstancePerHost = new();
    public static LoginHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public LoginType loginType;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Login(LoginType loginType)
    {
        // Must be set before the switch: OnAuthenticationFinished reads it, and the guest case
        // calls that method at once.
        this.loginType = loginType;
        switch (loginType)
        {
            case LoginType.GUEST:
                OnAuthenticationFinished(false);
                break;
            case LoginType.TWITTER:
                TwitterHandler.Instance?.Login();
                break;
            case LoginType.FACEBOOK:
                FacebookHandler_Vorlix.Instance?.Login(FacebookHandler_Vorlix.SignIn.Authenticattion);
                break;
        }
    }

    public void OnAuthenticationFinished(bool isLoggedIn)
    {
        Log.Info($"Login {loginType}: {(isLoggedIn ? "signed in" : "not signed in")}");
        if (loginType != LoginType.GUEST && isLoggedIn)
        {
            var store = KeyValueStore.Current;
            // The enum's number is what is stored, so renumbering LoginType would change the
            // meaning of saved sign-ins.
            store.SetInt(AuthenticationTypeKey, (int)loginType);
            if (loginType == LoginType.TWITTER) store.SetString(PlayerNameKey, TwitterHandler.Instance?.GetName() ?? "");
            if (loginType == LoginType.FACEBOOK) store.SetString(PlayerNameKey, FacebookHandler_Vorlix.Instance?.userName ?? "");
        }
        // A guest arrives with false and still goes on; a failed network sign-in stores nothing
        // and stays in the login scene.
        if (loginType == LoginType.GUEST || isLoggedIn) SceneLoads.Load(PluginManager.Instance?.NextScene ?? LocalStartup.StartScene);
    }

    public static bool isAuthenticated() => KeyValueStore.Current.HasKey(AuthenticationTypeKey);

    public static LoginType getAuthenticatedType() => (LoginType)KeyValueStore.Current.GetInt(AuthenticationTypeKey, NoAuthenticationType);

    public static string GetName() => isAuthenticated() ? KeyValueStore.Current.GetString(PlayerNameKey) : "Player";

    public static Texture? getProfilePicture() =>
        getAuthenticatedType() == LoginType.FACEBOOK ? FacebookHandler_Vorlix.Instance?.PlayerProfilePic : null;

    public static void SignOut()
    {
        // The type has to be read before the keys are deleted, since it decides which network is
        // told.
        switch (getAuthenticatedType())
        {
            case LoginType.FACEBOOK:
                FacebookHandler_Vorlix.Instance?.SignOut();
                break;
            case LoginType.TWITTER:
                TwitterHandler.Instance?.SignOut();
                break;
        }
        KeyValueStore.Current.DeleteKey(AuthenticationTypeKey);
        KeyValueStore.Current.DeleteKey(PlayerNameKey);
    }
}
