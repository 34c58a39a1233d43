using Tidefang.Engine;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>
/// Marks a page or popup for the <see cref="PageStack"/>: what the back key does while it is the
/// topmost page, and which of its buttons has the focus of keys and pads when it opens.
/// </summary>
public sealed class StackedPage : Component
{
    private static readonly HostLocal<List<StackedPage>> LivePerHost = new(() => []);

    /// <summary>Esc or B on this page; none: the back key does nothing here.</summary>
    public Action? Back;

    /// <summary>Focused when the page comes on top; the page's first button when none is given or it cannot be pressed.</summary>
    public Selectable? FirstFocus;

    /// <summary>Any key or pad button presses <see cref="FirstFocus"/> (the title page).</summary>
    public bool AnyKeyPresses;

    /// <summary>While on top, the page reads every key and button itself and the stack leaves them alone (a prompt waiting for a key to bind).</summary>
    public bool CapturesInput;

    /// <summary>What runs beneath stands still while this page shows (the exit prompt).</summary>
    public bool PausesBeneath;

    /// <summary>Every page of the loaded scenes, shown or not.</summary>
    internal static IReadOnlyList<StackedPage> All => LivePerHost.Value;

    /// <summary>On screen now: the page itself and everything above it are active and not shrunk away.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy && GetComponent<RectTransform>() is { IsVisible: true };

    /// <summary>Marks <paramref name="page"/>; the back key then does <paramref name="back"/>.</summary>
    public static StackedPage On(SceneObject page, Action? back, Selectable? firstFocus = null)
    {
        var stacked = page.GetComponent<StackedPage>() ?? page.AddComponent<StackedPage>();
        stacked.Back = back;
        stacked.FirstFocus = firstFocus;
        return stacked;
    }

    /// <summary>Marks <paramref name="page"/>; the back key presses its <paramref name="backButton"/>, just as a click would.</summary>
    public static StackedPage On(SceneObject page, Button backButton, Selectable? firstFocus = null) =>
        On(page, backButton.Submit, firstFocus);

    protected override void Awake() => LivePerHost.Value.Add(this);

    protected override void OnDestroy() => LivePerHost.Value.Remove(this);
}
