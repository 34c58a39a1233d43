/*
 * Shows the welcome gift and pays it out. Activating the object runs OnEnable, which starts the
 * grow-in; ClaimButton adds the coins and schedules Close, which shrinks the page and deactivates
 * it.
 */
using System.Collections;
using System.Numerics;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>The one-time gift of the very first opening of the game: 500 coins, claimed once.</summary>
public sealed class WelcomeBonus : StandardPage
{
    public const int Coins = 500;
    public const float CloseAfterClaimSeconds = 0.85f;

    public Button? ClaimBtn;

    public override void Open() => SceneObject.SetActive(true);

    protected override void OnEnable()
    {
        // The base subscribes the coin counter to balance changes; without this call the counter
        // would not follow the claimed coins.
        base.OnEnable();
        StartRoutine(AnimatePage(0f));
    }

    public override IEnumerator AnimatePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        Tween.Scale(SceneObject, Vector3.Zero, 0.75f).From().SetEase(Ease.EaseOutExpo);
    }

    public void ClaimButton()
    {
        GlobalVariables.AddCoins(Coins, false);
        // Blocks a second press, and so a second payout, during the 0.85 s before closing.
        if (ClaimBtn is not null) ClaimBtn.Interactable = false;
        Invoke(nameof(Close), CloseAfterClaimSeconds);
    }

    public override void Close() =>
        Tween.Scale(SceneObject, Vector3.Zero, 0.5f).SetEase(Ease.EaseOutExpo).OnComplete(Deactivate);
}
