using System.Collections;
using System.Numerics;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;

namespace Tidefang.Game.UI;

/// <summary>
/// A page that grows in as a whole, then pops its buttons. Opening it again while it is open
/// replays the animation.
/// </summary>
public abstract class GrowInPage : StandardPage
{
    public const float GrowSeconds = 0.75f;

    public override void Open()
    {
        ResetButtons();
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        StartOpening();
    }

    public override IEnumerator AnimatePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        Tween.Scale(SceneObject, Vector3.One, GrowSeconds).SetEase(Ease.EaseOutExpo);
        yield return new WaitForSeconds(GrowSeconds);
        yield return PopButtons();
    }
}
