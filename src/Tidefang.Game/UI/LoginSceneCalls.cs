using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// The sign-in choice screen: play as a guest or sign in with one of two social accounts, once both
/// the privacy policy and the user agreement are accepted.
/// </summary>
public sealed class LoginSceneCalls : Component
{
    public List<Button> Buttons = [];
    public Toggle? PrivacyPolictyToggle;
    public Toggle? UserAgreementToggle;

    protected override void Start() => SetButtonInteractables();

    public void Guest() => LoginHandler.Instance?.Login(LoginType.GUEST);

    public void Facebook() => LoginHandler.Instance?.Login(LoginType.FACEBOOK);

    public void Twitter() => LoginHandler.Instance?.Login(LoginType.TWITTER);

    public void OpenPrivacyPolicy() => MakerPages.Open(MakerPages.PrivacyPolicy);

    public void OpenUserAgreement() => MakerPages.Open(MakerPages.UserAgreement);

    public void OnToggleValueChange(bool value)
    {
        _ = value;
        SetButtonInteractables();
    }

    public void SetButtonInteractables()
    {
        var accepted = PrivacyPolictyToggle is { IsOn: true } && UserAgreementToggle is { IsOn: true };
        foreach (var button in Buttons) button.Interactable = accepted;
    }
}
