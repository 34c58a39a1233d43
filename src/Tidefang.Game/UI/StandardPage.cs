using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// What every page does: its buttons pop in one after another when it opens, it shrinks away when
/// it closes, and while it is enabled its coin counter runs up to the balance whenever coins change.
/// </summary>
public abstract class StandardPage : Component
{
    public const float ButtonPopSeconds = 0.75f;
    public const float ButtonGapSeconds = 0.15f;
    public const float CloseSeconds = 0.65f;
    public const float CoinCountSeconds = CoinCounter.CountSeconds;
    protected const float OpenDelaySeconds = 0.25f;

    public List<SceneObject> Buttons = [];
    public Label? CoinsText;

    private Routine? _animation;

    /// <summary>True while the opening animation still runs.</summary>
    public bool IsAnimating => _animation is { IsRunning: true };

    /// <summary>The page the menu's switcher records when this page opens; none for pages of other scenes.</summary>
    protected virtual MenuPages? RecordedAs => null;

    public virtual void ResetButtons()
    {
        foreach (var button in Buttons) button.Transform.LocalScale = Vector3.Zero;
    }

    public abstract void Open();

    public abstract IEnumerator AnimatePage(float delay);

    public virtual void Close() =>
        Tween.Scale(SceneObject, Vector3.Zero, CloseSeconds).SetEase(Ease.EaseInOutExpo).OnComplete(Deactivate);

    public void Deactivate()
    {
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(false);
    }

    public void UpdateCoins() => CoinCounter.CountUp(CoinsText, UpdateCoinsText);

    public void UpdateCoinsText(float value) => CoinCounter.Write(CoinsText, value);

    protected override void OnEnable()
    {
        GlobalVariables.GameCoinsUpdateEvent += UpdateCoins;
        UpdateCoins();
    }

    protected override void OnDisable() => GlobalVariables.GameCoinsUpdateEvent -= UpdateCoins;

    /// <summary>Starts the opening animation after the standard delay and tells the menu which page is current.</summary>
    protected void StartOpening()
    {
        _animation = StartRoutine(AnimatePage(OpenDelaySeconds));
        if (RecordedAs is { } page) MenuSceneHandler.Instance?.SetCurrentPage(page);
    }

    /// <summary>Each button in list order grows from nothing, a short gap apart.</summary>
    protected IEnumerator PopButtons()
    {
        foreach (var button in Buttons)
        {
            button.Transform.LocalScale = Vector3.One;
            Tween.Scale(button, Vector3.Zero, ButtonPopSeconds).From().SetEase(Ease.EaseOutExpo);
            yield return new WaitForSeconds(ButtonGapSeconds);
        }
    }
}
