using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>
/// The sampler page's opening: the page grows in, then its buttons pop in one after another,
/// the coin counter counts up and the hunger bar fills.
/// </summary>
public sealed class UiDemoPage : Component
{
    public SceneObject? Page { get; set; }
    public List<SceneObject> Buttons { get; } = [];
    public Label? CoinsText { get; set; }
    public Image? HungerFill { get; set; }
    public Image? Timer { get; set; }
    public int Coins { get; set; } = 2450;

    protected override void OnEnable()
    {
        foreach (var button in Buttons) button.Transform.LocalScale = Vector3.Zero;
        if (Page is not null) Page.Transform.LocalScale = Vector3.Zero;
        StartRoutine(AnimatePage(0.25f));
    }

    private IEnumerator AnimatePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (Page is not null) Tween.Scale(Page, Vector3.One, 0.75f).SetEase(Ease.EaseOutExpo);
        UpdateCoins();
        if (HungerFill is { } fill) Tween.Value(SceneObject, 0f, 0.72f, 1.2f).SetEase(Ease.EaseInOutSine).OnUpdate(v => fill.FillAmount = v);
        if (Timer is { } timer) Tween.Value(SceneObject, 0f, 0.65f, 1.2f).SetEase(Ease.EaseOutQuad).OnUpdate(v => timer.FillAmount = v);
        foreach (var button in Buttons)
        {
            button.Transform.LocalScale = Vector3.One;
            Tween.Scale(button, Vector3.Zero, 0.75f).From().SetEase(Ease.EaseOutBack);
            yield return new WaitForSeconds(0.15f);
        }
    }

    /// <summary>Counts from 0 to the balance, as every coin counter does when its page shows.</summary>
    public void UpdateCoins() =>
        Tween.Value(SceneObject, 0f, Coins, 0.65f).SetEase(Ease.Linear).OnUpdate(v => UpdateCoinsText((int)v));

    public void UpdateCoinsText(int value)
    {
        if (CoinsText is not null) CoinsText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
