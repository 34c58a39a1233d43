using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>The ocean's in-level feedback: the run's coins counting up, the bite pop-ups, burst and hit-stop, and the low health and time warnings.</summary>
public static class OceanFeedback
{
    public static void Build(GameManager manager, SceneObject canvas, MissionManager? missions)
    {
        // The pages' coin counter, moved down under the pause button.
        var coins = PageKit.CoinCounter(canvas.Transform, new Vector2(-24f, -100f));
        var panel = coins.Transform.Parent!.SceneObject;
        panel.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        panel.AddComponent<RunScore>().Digits = coins;

        // Over the interface but under the pages, which are built after it.
        var popups = new SceneObject("BitePopups", canvas.Transform).AddComponent<RectTransform>();
        popups.Stretch();
        var feedback = manager.SceneObject.AddComponent<BiteFeedback>();
        feedback.Popups = popups.SceneObject.AddComponent<BitePopups>();
        feedback.Burst = EffectTemplates.BiteBurst;

        var warnings = manager.SceneObject.AddComponent<LowWarnings>();
        warnings.HealthBar = manager.healthstatusbar?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        warnings.Clock = missions?.TimerText;
        warnings.Sound = new SceneObject("WarningSound", manager.Transform).AddComponent<AudioSource>();
        warnings.HeartbeatClip = GameSounds.Clip(GameSounds.Heartbeat);
        warnings.TickClip = GameSounds.Clip(GameSounds.ClockTick);
    }
}
