/*
 * Shows and hides the fail strip by scale alone: ResetPage shrinks the strip and its buttons to
 * zero, and Open grows them back to full size. Open starts the strip's tween and the button
 * routine together, so the buttons do not wait for the strip to finish. Close shrinks only the
 * strip, so the buttons keep their scale until ResetPage runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>The fail strip: the balance and this run's coins, then its buttons one after another.</summary>
public sealed class FailPage : Component
{
    public const float AnimationSeconds = 0.75f;

    public List<SceneObject> Buttons = [];

    /// <summary>Index 0 the balance, index 2 the coins of this run; index 1 is left alone.</summary>
    public Label[] DisplayTexts = [];

    public void Open()
    {
        Tween.Scale(SceneObject, Vector3.One, AnimationSeconds).SetEase(Ease.EaseOutBack);
        StartRoutine(AnimateButtons());
    }

    public IEnumerator AnimateButtons()
    {
        DisplayAllText();
        foreach (var button in Buttons)
        {
            Tween.Scale(button, Vector3.One, AnimationSeconds).SetEase(Ease.EaseOutExpo);
            yield return new WaitForSeconds(StandardPage.ButtonGapSeconds);
        }
    }

    /// <summary>
    /// Needed before Open: the tweens there run from the current scale to one, so a strip already
    /// at full size would not visibly grow.
    /// </summary>
    public void ResetPage()
    {
        Transform.LocalScale = Vector3.Zero;
        foreach (var button in Buttons) button.Transform.LocalScale = Vector3.Zero;
    }

    public void Close() => Tween.Scale(SceneObject, Vector3.Zero, AnimationSeconds).SetEase(Ease.EaseOutBack);

    public void OnRetryClick() => SceneLoads.Load(SceneObject.Scene.Name);

    public void ShowMoreGames() => PluginManager.Instance?.MoreGames();

    /// <summary>
    /// Writing index 2 means the array must hold at least three labels.
    /// </summary>
    private void DisplayAllText()
    {
        DisplayTexts[0].Text = GlobalVariables.GameCash.ToString(CultureInfo.InvariantCulture);
        DisplayTexts[2].Text = GameManager.collectedgold.ToString(CultureInfo.InvariantCulture);
    }
}
