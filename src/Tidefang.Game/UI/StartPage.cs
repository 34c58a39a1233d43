/*
 * Runs the title page, from its opening effects to its shrinking away. Open puts the page in its
 * resting state, shows it, queues the shake and two light sweeps on timers, and makes the continue
 * button pressable within the same call. Close shrinks the page and leaves it inactive through
 * Deactivate.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>The title page: the title lands with a shake, a light sweeps across it twice and "tap to continue" breathes.</summary>
public sealed class StartPage : Component
{
    public const float CloseSeconds = 0.15f;
    public const float LightSweepEndX = 600f;
    public const float LightSweepSeconds = 0.5f;
    public static readonly Vector3 LightSweepStart = new(-600f, -80.6f, 0f);

    public SceneObject? Title;
    public SceneObject? LightSweep;
    public SceneObject? TapToContinue;
    public Button? TapToContinueButton;

    public void ResetButtons()
    {
        Title?.SetActive(false);
        TapToContinue?.SetActive(false);
        if (TapToContinueButton is not null) TapToContinueButton.Interactable = false;
    }

    public void Open()
    {
        ResetButtons();
        SceneObject.SetActive(true);
        if (Title is not null)
        {
            Title.SetActive(true);
            Tween.Shake(Title, 1.25f, 0.5f).SetDelay(2.3f);
        }
        // Both sweeps are timed from Open. The first starts at 4 s and ends at about 4.5 s, so the
        // light is hidden again well before the second starts at 8 s.
        Invoke(nameof(ActivateLightSweep), 4f);
        Invoke(nameof(ActivateLightSweep), 8f);
        TapToContinue?.SetActive(true);
        EnableTapToContinue();
        MenuSceneHandler.Instance?.SetCurrentPage(MenuPages.StartPage);
    }

    public void EnableTapToContinue()
    {
        // Open gets here at once, so the player can continue without waiting for the shake or the
        // sweeps.
        if (TapToContinueButton is not null) TapToContinueButton.Interactable = true;
        if (TapToContinue is not null)
        {
            Tween.Scale(TapToContinue, Vector3.One * 1.1f, 0.75f).SetEase(Ease.Linear).SetLoop(LoopMode.PingPong);
        }
    }

    public void ActivateLightSweep()
    {
        if (LightSweep is null) return;
        LightSweep.SetActive(true);
        // The previous sweep left the light at x = 600, so without this reset the second would
        // have no distance to cover.
        LightSweep.Transform.LocalPosition = LightSweepStart;
        // Out of sight again once across, so it never rests at either edge of the screen.
        Tween.MoveLocalX(LightSweep, LightSweepEndX, LightSweepSeconds).SetEase(Ease.Linear).OnComplete(() => LightSweep.SetActive(false));
    }

    public void Close() => Tween.Scale(SceneObject, Vector3.Zero, CloseSeconds).SetEase(Ease.Linear).OnComplete(Deactivate);

    public void Deactivate() => SceneObject.SetActive(false);
}
