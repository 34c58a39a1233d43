/*
 * One hidden panel serves both kinds of advert, and HouseAdNetwork opens it through the static
 * Instance. A show call fills in the texts through Open and stores its callbacks; the advert then
 * ends in Close or, for a video, in Update when the countdown runs out. Both endings clear the
 * callbacks, hide the panel and only then report, so one showing gives at most one answer. Build
 * has to run first, because it fills the fields the show calls rely on.
 */
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Services;

/// <summary>
/// Draws the house adverts over the game: a full-screen advert with a close button, or a rewarded
/// video that counts down on real time and pays only when it runs to its end.
/// </summary>
public sealed class HouseAdScreen : Component
{
    private static readonly HostLocal<HouseAdScreen?> InstancePerHost = new();
    public static HouseAdScreen? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public SceneObject? Root;
    public Label? Title;
    public Label? Body;
    public Image? Progress;
    public Label? CloseCaption;

    /// <summary>
    /// A non-null _onFinished is what marks a running video: Update counts down only while it is
    /// set.
    /// </summary>
    private Action? _onClosed;
    private Action? _onFinished;
    private float _videoLeft;
    private float _videoLength;

    public bool IsShowing => Root is { ActiveSelf: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static HouseAdScreen Build(Transform parent)
    {
        var canvas = new SceneObject("HouseAdCanvas", parent).AddComponent<Canvas>();
        canvas.SortOrder = 900;
        var root = PageKit.Page("HouseAd", canvas.Transform, dimBehind: true);
        var panel = PageKit.PopupFrame("Panel", root.Transform, new Vector2(820f, 480f));
        // The component sits on the canvas, above the page it hides, so hiding Root does not
        // switch off the component with it.
        var screen = canvas.SceneObject.AddComponent<HouseAdScreen>();
        screen.Root = root.SceneObject;
        screen.Title = PageKit.Text("Title", panel.Transform, new Vector2(760f, 70f), new Vector2(0f, 170f), "", 44f, Palette.PageGold, bold: true);
        screen.Body = PageKit.Text("Body", panel.Transform, new Vector2(740f, 180f), new Vector2(0f, 30f), "", 30f, Palette.PageText);
        var bar = UiFactory.CreateElement("Progress", panel.Transform, new Vector2(640f, 22f), new Vector2(0f, -90f));
        screen.Progress = UiFactory.AddImage(bar, null, Palette.PageTeal, ImageType.Filled);
        screen.Progress.FillMethod = FillMethod.Horizontal;
        var close = PageKit.Button("CloseAdButton", panel.Transform, new Vector2(240f, 76f), new Vector2(0f, -170f), "Close", Palette.Coral, screen.Close);
        screen.CloseCaption = close.GetComponentInChildren<Label>();
        UI.StackedPage.On(root.SceneObject, close, close);
        screen.Root.SetActive(false);
        return screen;
    }

    public void ShowInterstitial(ADS network, Action onClosed)
    {
        Open(network, "Full-screen advert", "Dive deeper: new sharks wait in the roster!");
        _onClosed = onClosed;
        // The bar belongs to the shared panel and may still be switched on from an earlier video.
        Progress!.SceneObject.SetActive(false);
    }

    public void ShowRewardedVideo(ADS network, float seconds, Action onFinished, Action onClosedEarly)
    {
        Open(network, "Rewarded video", "Watch to the end for your reward.");
        _onFinished = onFinished;
        _onClosed = onClosedEarly;
        // A length of zero or less becomes 0.01 s, which keeps Update from dividing by zero.
        _videoLength = Math.Max(seconds, 0.01f);
        _videoLeft = _videoLength;
        Progress!.SceneObject.SetActive(true);
        Progress.FillAmount = 0f;
    }

    /// <summary>The close button: before a video's end it counts as closed early.</summary>
    public void Close()
    {
        // The callback is copied out and the fields are cleared before it runs, so a callback that
        // opens another advert keeps its new callbacks and its visible panel. Dropping _onFinished
        // also stops the countdown, so a video closed early can no longer pay.
        var closed = _onClosed;
        _onClosed = null;
        _onFinished = null;
        Root!.SetActive(false);
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (_onFinished is null) return;
        _videoLeft -= Time.UnscaledDeltaTime;
        // With 10 s in total and 2.5 s left, the bar stands at 1 - 0.25 = 0.75 and the text rounds
        // up to 3 s. On the last frame the time left can fall below zero; the limits then give a
        // full bar and 0 s.
        Progress!.FillAmount = 1f - Math.Clamp(_videoLeft / _videoLength, 0f, 1f);
        Body!.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(Math.Max(_videoLeft, 0f)):0} s");
        if (_videoLeft > 0f) return;
        // _onClosed is dropped without a call, so a video watched to its end does not also report
        // an early close.
        var finished = _onFinished;
        _onFinished = null;
        _onClosed = null;
        Root!.SetActive(false);
        finished();
    }

    private void Open(ADS network, string title, string body)
    {
        Title!.Text = $"{title} - network {(int)network}";
        Body!.Text = body;
        Root!.SetActive(true);
    }
}
