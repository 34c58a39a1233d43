using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;

namespace Tidefang.Game.UI;

/// <summary>Pops the buttons of a page in one after another, springing a little past their size.</summary>
public sealed class PageAnimator : Component
{
    public List<SceneObject> Buttons = [];

    public void ResetPage()
    {
        foreach (var button in Buttons) button.Transform.LocalScale = Vector3.Zero;
    }

    public void OpenPage() => StartRoutine(Animate());

    public void ClosePage()
    {
        // The page simply goes away with its object; nothing shrinks.
    }

    public IEnumerator Animate()
    {
        foreach (var button in Buttons)
        {
            button.Transform.LocalScale = Vector3.One;
            Tween.Scale(button, Vector3.Zero, StandardPage.ButtonPopSeconds).From().SetEase(Ease.EaseOutBack);
            yield return new WaitForSeconds(StandardPage.ButtonGapSeconds);
        }
    }
}
