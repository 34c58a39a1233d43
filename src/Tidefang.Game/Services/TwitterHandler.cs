using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>The second social network's sign-in. The desktop signs in the account named in the settings; without one the sign-in fails.</summary>
public sealed class TwitterHandler : Component
{
    private static readonly HostLocal<TwitterHandler?> InstancePerHost = new();
    public static TwitterHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    // The signed-in user, as the social handlers call it; the object's own name stays on the base.
    public new string Name = "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Log.Info("Social sign-in ready (local accounts).");

    public void Login()
    {
        if (ServiceSettings.TwitterUser is { Length: > 0 } user) MainThread.Call(() => LoginCompleteWithCompose(user));
        else MainThread.Call(() => LoginFailed("no account is set up on this computer"));
    }

    public void LoginCompleteWithCompose(string userName)
    {
        Name = userName;
        LoginHandler.Instance?.OnAuthenticationFinished(true);
    }

    public string GetName() => Name;

    public void SignOut() => Name = "";

    private static void LoginFailed(string message)
    {
        Log.Info($"Social sign-in failed: {message}");
        LoginHandler.Instance?.OnAuthenticationFinished(false);
    }
}
