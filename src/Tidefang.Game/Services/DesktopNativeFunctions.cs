/*
 * Draws the native library's toasts, loading indicator, dialog and exit page on one canvas. Build
 * creates the component with its pages, keeps the parts that change later and hides everything;
 * the Show methods then fill in texts and switch a page on. Button answers travel through
 * AnswerDialog or AnswerExitPage to the current VorlixLibHandler_Vorlix. The exit page takes two
 * steps, LoadWebView to fill it and ShowWebView to reveal it, and Update takes the toast down when
 * its time is up.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Services;

/// <summary>
/// The desktop's own version of the phone's native library, drawn over the game: toasts, the loading
/// indicator, two-button dialogs and the exit page. Answers go back to the bridge as the phone's
/// would: "yes"/"no" for dialogs, "close", "no", "rateit" or a package identifier from the exit page.
/// </summary>
public sealed class DesktopNativeFunctions : Component
{
    public const float ToastSeconds = 2.5f;

    /// <summary>
    /// Build fills these parts. The methods below use them without a null check, so a component
    /// added by hand throws on its first toast, dialog or loading call.
    /// </summary>
    public SceneObject? Toast;
    public Label? ToastText;
    public SceneObject? Loading;
    public Label? LoadingTitle;
    public Label? LoadingMessage;
    public SceneObject? Dialog;
    public Label? DialogTitle;
    public Label? DialogMessage;
    public Label? YesCaption;
    public Label? NoCaption;
    public SceneObject? ExitPage;
    public Label? ExitPageAddress;
    public Label? PromotedCaption;

    /// <summary>The processor family the bridge reports; tests set another one.</summary>
    public string? Architecture = RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>
    /// Seconds until the toast goes; zero or less means no countdown is running.
    /// </summary>
    private float _toastLeft;
    private string _promotedPackage = "";

    public string? ReceiverName { get; private set; }
    public string WebViewAddress { get; private set; } = "";
    /// <summary>
    /// The pattern is false for a missing page as well as a hidden one, so these checks also work
    /// before Build has filled the fields.
    /// </summary>
    public bool IsDialogShown => Dialog is { ActiveSelf: true };
    public bool IsExitPageShown => ExitPage is { ActiveSelf: true };
    public bool IsLoadingShown => Loading is { ActiveSelf: true };
    public string ShownToast => Toast is { ActiveSelf: true } ? ToastText!.Text : "";

    public static DesktopNativeFunctions Build(Transform parent)
    {
        var canvas = new SceneObject("NativeCanvas", parent).AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var native = canvas.SceneObject.AddComponent<DesktopNativeFunctions>();

        var exit = PageKit.Page("ExitPage", canvas.Transform, dimBehind: true);
        var exitPanel = PageKit.PopupFrame("Panel", exit.Transform, new Vector2(900f, 520f));
        PageKit.Text("Title", exitPanel.Transform, new Vector2(820f, 80f), new Vector2(0f, 190f), "Leaving the deep already?", 46f, Palette.PageText, bold: true);
        native.ExitPageAddress = PageKit.Text("Address", exitPanel.Transform, new Vector2(820f, 40f), new Vector2(0f, 130f), "", 22f, Palette.PageMuted);
        // The handler reads _promotedPackage when clicked, not when built, so one button serves
        // whichever package LoadWebView stored last.
        var promoted = PageKit.Button("PromotedButton", exitPanel.Transform, new Vector2(620f, 80f), new Vector2(0f, 40f), "", Palette.PageTeal,
            () => native.AnswerExitPage(native._promotedPackage), 26f);
        // The caption starts empty and is kept because LoadWebView rewrites it; the fixed captions
        // of the other exit buttons need no reference.
        native.PromotedCaption = promoted.GetComponentInChildren<Label>();
        PageKit.Button("RateItButton", exitPanel.Transform, new Vector2(240f, 76f), new Vector2(-270f, -120f), "Rate it", Palette.PageGold, () => native.AnswerExitPage("rateit"));
        var stay = PageKit.Button("StayButton", exitPanel.Transform, new Vector2(240f, 76f), new Vector2(0f, -120f), "Keep playing", Palette.PageTeal, () => native.AnswerExitPage("no"));
        UI.StackedPage.On(exit.SceneObject, stay, stay);
        PageKit.Button("ExitButton", exitPanel.Transform, new Vector2(240f, 76f), new Vector2(270f, -120f), "Exit", Palette.Coral, () => native.AnswerExitPage("close"));
        native.ExitPage = exit.SceneObject;

        var dialog = PageKit.Page("Dialog", canvas.Transform, dimBehind: true);
        var dialogPanel = PageKit.PopupFrame("Panel", dialog.Transform, new Vector2(760f, 380f));
        native.DialogTitle = PageKit.Text("Title", dialogPanel.Transform, new Vector2(700f, 60f), new Vector2(0f, 130f), "", 40f, Palette.PageGold, bold: true);
        native.DialogMessage = PageKit.Text("Message", dialogPanel.Transform, new Vector2(700f, 150f), new Vector2(0f, 20f), "", 30f, Palette.PageText);
        native.YesCaption = PageKit.Button("YesButton", dialogPanel.Transform, new Vector2(260f, 76f), new Vector2(-150f, -120f), "", Palette.PageTeal, () => native.AnswerDialog("yes"))
            .GetComponentInChildren<Label>();
        var no = PageKit.Button("NoButton", dialogPanel.Transform, new Vector2(260f, 76f), new Vector2(150f, -120f), "", Palette.Coral, () => native.AnswerDialog("no"));
        native.NoCaption = no.GetComponentInChildren<Label>();
        UI.StackedPage.On(dialog.SceneObject, no, no);
        native.Dialog = dialog.SceneObject;

        var loading = PageKit.Page("Loading", canvas.Transform, dimBehind: true);
        var loadingPanel = PageKit.PopupFrame("Panel", loading.Transform, new Vector2(420f, 180f));
        native.LoadingTitle = PageKit.Text("Title", loadingPanel.Transform, new Vector2(380f, 60f), new Vector2(0f, 30f), "", 40f, Palette.PageText, bold: true);
        native.LoadingMessage = PageKit.Text("Message", loadingPanel.Transform, new Vector2(380f, 50f), new Vector2(0f, -35f), "", 30f, Palette.PageMuted);
        native.Loading = loading.SceneObject;

        // A thin strip along the top edge, above every page's titles and clear of the buttons pages keep at the bottom.
        var toast = PageKit.Panel("Toast", canvas.Transform, new Vector2(640f, 52f));
        toast.Place(new Vector2(0.5f, 1f), new Vector2(640f, 52f), new Vector2(0f, -12f));
        native.ToastText = PageKit.Text("Text", toast.Transform, new Vector2(600f, 44f), Vector2.Zero, "", 26f, Palette.PageText);
        native.Toast = toast.SceneObject;

        // Hidden only once all four are complete, so each waits for its own Show call.
        foreach (var page in (SceneObject[])[native.ExitPage, native.Dialog, native.Loading, native.Toast]) page.SetActive(false);
        return native;
    }

    public void StartLibrary(string receiverName)
    {
        // The name is only kept and logged here; answers find the bridge through its Instance.
        ReceiverName = receiverName;
        Log.Info($"Native functions ready; answers go to {receiverName}.");
    }

    /// <summary>
    /// Answers from the list in the settings, not by searching the machine; NativeSharing relies on
    /// the same answer.
    /// </summary>
    public bool IsGameAlreadyInstalled(string packageName) => ServiceSettings.InstalledApps.Contains(packageName);

    public void ShowToast(string msg, float seconds = ToastSeconds)
    {
        ToastText!.Text = msg;
        Toast!.SetActive(true);
        // A new toast replaces the text and restarts the clock: one shown a second into another
        // still gets its full 2.5 seconds. The time must be above zero, since Update skips
        // anything else and the toast would stay up.
        _toastLeft = seconds;
        Log.Info($"Toast: {msg}");
    }

    public void ShowLoading(string title, string message)
    {
        LoadingTitle!.Text = title;
        LoadingMessage!.Text = message;
        Loading!.SetActive(true);
    }

    /// <summary>
    /// The loading page has no button and no time limit, so each ShowLoading needs this call to end
    /// it.
    /// </summary>
    public void DismissLoading() => Loading!.SetActive(false);

    /// <summary>
    /// There is one dialog and no queue: a call while it is open overwrites its texts, and the next
    /// answer belongs to the newer question.
    /// </summary>
    public void ShowAlertDialog(string title, string msg, string yesNameButton, string noNameButton)
    {
        DialogTitle!.Text = title;
        // The configured texts mark line breaks the way the phone's dialogs read them.
        DialogMessage!.Text = msg.Replace("&#10;", "\n", StringComparison.Ordinal);
        YesCaption!.Text = yesNameButton;
        NoCaption!.Text = noNameButton;
        Dialog!.SetActive(true);
    }

    /// <summary>
    /// Prepares the exit page without showing it. With an empty package the caption is just "More
    /// from us" and the promoted button answers with an empty string.
    /// </summary>
    public void LoadWebView(string address, string promotedPackage)
    {
        WebViewAddress = address;
        _promotedPackage = promotedPackage;
        ExitPageAddress!.Text = address;
        PromotedCaption!.Text = promotedPackage.Length > 0 ? $"More from us: {promotedPackage}" : "More from us";
        // The phone's web view loads the page before it is shown. The desktop draws its own page
        // either way, so an address that does not answer costs the player nothing: it is only noted.
        ServiceWeb.Requests.GetText(address, ServiceSettings.Document, result =>
            Log.Info(result.Success ? $"Exit page {address} loaded." : $"Exit page {address} did not answer ({result.Error})."));
    }

    public void ShowWebView() => ExitPage!.SetActive(true);

    /// <summary>
    /// Exit-page buttons report their answer but leave the page up, unlike dialog buttons, so it
    /// stays until this is called.
    /// </summary>
    public void HideWebView() => ExitPage!.SetActive(false);

    /// <summary>Shares <paramref name="link"/> through <paramref name="appPackage"/> (null: any app): the desktop copies the link.</summary>
    public void NativeSharing(string? appPackage, string link)
    {
        // A named app that is not installed ends the share: the bridge is told and no link is
        // copied. A null package skips this check.
        if (appPackage is not null && !IsGameAlreadyInstalled(appPackage))
        {
            VorlixLibHandler_Vorlix.Instance?.OnShareAppMissing(appPackage);
            return;
        }
        // Comparing with true covers both a missing clipboard hook, which gives null, and a failed
        // copy; either way the link goes to the log instead.
        if (DesktopShell.CopyText?.Invoke(link) == true) ShowToast("Link copied to the clipboard");
        else Log.Info($"Share this link: {link}");
    }

    /// <summary>
    /// Gives at most the first three characters in capitals: "Arm64" becomes "ARM" and "X64" stays
    /// "X64". Math.Min keeps a shorter name from throwing, and null is passed on.
    /// </summary>
    public string? GetArchitecture() =>
        Architecture is null ? null : Architecture[..Math.Min(3, Architecture.Length)].ToUpperInvariant();

    /// <summary>A dialog button; also how tests answer.</summary>
    public void AnswerDialog(string answer)
    {
        // Hidden before the callback, so a dialog the callback opens is not closed again by this
        // answer.
        Dialog!.SetActive(false);
        VorlixLibHandler_Vorlix.Instance?.AlertCallback(answer);
    }

    /// <summary>An exit-page button; also how tests answer.</summary>
    public void AnswerExitPage(string action) => VorlixLibHandler_Vorlix.Instance?.WebViewCallback(action);

    protected override void Update()
    {
        // Leaves early while no toast is counting down, so the toast is switched off once, in the
        // frame its time runs out.
        if (_toastLeft <= 0f) return;
        // Unscaled time lets a toast expire even while the game is stopped with a time scale of
        // zero.
        _toastLeft -= Time.UnscaledDeltaTime;
        if (_toastLeft <= 0f) Toast!.SetActive(false);
    }
}
