using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Services;

/// <summary>
/// The first social network. The desktop build has no connection to it: sign-in, sharing and
/// events do nothing, so its sign-in never completes; results would arrive through
/// <see cref="OnFacebookAuthenticated"/> and <see cref="OnFacebookAuthenticationFailed"/>.
/// </summary>
public sealed class FacebookHandler_Vorlix : Component
{
    public enum SignIn
    {
        NONE = 0,
        Authenticattion = 1,
        SHARE = 2,
        SHAREPOPUP = 3,
    }

    private static readonly HostLocal<FacebookHandler_Vorlix?> InstancePerHost = new();
    public static FacebookHandler_Vorlix? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public bool isInitialized;
    public string userName = "";
    public SignIn signIn;
    public Texture? PlayerProfilePic;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Initialize() => isInitialized = true;

    public void Login(SignIn signIn)
    {
        this.signIn = signIn;
        Log.Info("This build has no connection to the first social network; its sign-in does not complete.");
    }

    public void SignOut()
    {
    }

    public void OnFacebookAuthenticated(SignIn signIn)
    {
        if (signIn == SignIn.Authenticattion) LoginHandler.Instance?.OnAuthenticationFinished(true);
    }

    public void OnFacebookAuthenticationFailed(SignIn signIn)
    {
        if (signIn == SignIn.Authenticattion) LoginHandler.Instance?.OnAuthenticationFinished(false);
    }

    public void MyPictureCallback(Texture picture) => PlayerProfilePic = picture;
}
