using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Missions;

/// <summary>
/// The help scene's lesson: four panels (moving, steering, eating, obstacles) slide in and out on
/// a fixed timetable of game time, then a popup ends the lesson and marks the help as seen.
/// </summary>
public sealed class Help : Component
{
    public const float SlideDistance = 2000f;
    public const float SlideSeconds = 1f;
    public const float CompleteAtSeconds = 90f;

    public SceneObject movingsharktext = null!;
    public SceneObject directionmovetext = null!;
    public SceneObject eatingtxt = null!;
    public SceneObject obstacletxt = null!;
    public SceneObject forwardmovebtn = null!;
    public SceneObject handanimation = null!;
    public SceneObject completepopup = null!;

    protected override void Start()
    {
        movingsharktext.SetActive(false);
        directionmovetext.SetActive(false);
        eatingtxt.SetActive(false);
        obstacletxt.SetActive(false);
        handanimation.SetActive(false);
        StartRoutine(ShowHelp());
    }

    //  0 s wait · 3 s panel 1 in, forward button pulses · 13 s panel 2 and the hand in · 23 s panel 1 out
    // 26 s panel 2 out, hand hidden · 31 s panel 3 in · 35 s panel 3 out, panel 4 in · 40 s panel 4 hidden
    // 90 s the popup, time stops, help seen
    public IEnumerator ShowHelp()
    {
        yield return new WaitForSeconds(3f);
        SlideIn(movingsharktext, SlideDistance);
        Tween.Scale(forwardmovebtn, new Vector3(0.8f, 0.8f, 1f), 0.6f).SetEase(Ease.Linear).SetLoop(LoopMode.PingPong);
        yield return new WaitForSeconds(10f);
        handanimation.SetActive(true);
        SlideIn(directionmovetext, -SlideDistance);
        yield return new WaitForSeconds(10f);
        SlideOut(movingsharktext, SlideDistance);
        Tween.Cancel(forwardmovebtn);
        forwardmovebtn.Transform.LocalScale = Vector3.One;
        yield return new WaitForSeconds(3f);
        SlideOut(directionmovetext, -SlideDistance);
        handanimation.SetActive(false);
        yield return new WaitForSeconds(5f);
        SlideIn(eatingtxt, -SlideDistance);
        yield return new WaitForSeconds(4f);
        SlideOut(eatingtxt, -SlideDistance);
        SlideIn(obstacletxt, -SlideDistance);
        yield return new WaitForSeconds(5f);
        obstacletxt.SetActive(false);
        yield return new WaitForSeconds(50f);
        completepopup.SetActive(true);
        Time.TimeScale = 0f;
        GlobalVariables.isHelpAvailable = false;
        PluginManager.Instance?.ShowLevelCompletedInterstitialAd();
    }

    public void OnContinueGameClick()
    {
        Time.TimeScale = 1f;
        SceneSwitch.ThroughLoading(SceneNames.MenuScene);
    }

    private static void SlideIn(SceneObject panel, float fromX)
    {
        panel.SetActive(true);
        Tween.MoveX(panel, fromX, SlideSeconds).From().SetEase(Ease.EaseOutBack);
    }

    private static void SlideOut(SceneObject panel, float by) =>
        Tween.MoveX(panel, panel.Transform.Position.X + by, SlideSeconds).SetEase(Ease.EaseInBack);
}
