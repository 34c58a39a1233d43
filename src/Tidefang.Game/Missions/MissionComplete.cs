using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

/// <summary>
/// The popup that ends a laboratory mission, won or lost: it stops the game's time, pays 1000
/// coins either way and leads back to the menu.
/// </summary>
public sealed class MissionComplete : Component
{
    public const int Reward = 1000;
    public const float AnimationSeconds = 0.5f;

    private static readonly HostLocal<bool> IscompletePerHost = new(() => true);
    /// <summary>True for a success; the time-out and the shark's death clear it before showing the popup.</summary>
    public static bool iscomplete { get => IscompletePerHost.Value; set => IscompletePerHost.Value = value; }

    public Label? Title;
    public Label? description;

    /// <summary>Offered on a failed mission only: the same level again.</summary>
    public SceneObject? RetryButton;

    /// <summary>True from showing to hiding: a second show in between would pay again, so it is ignored.</summary>
    public bool IsShowing { get; private set; }

    protected override void Awake() => iscomplete = true;

    public void ShowPage()
    {
        if (IsShowing) return;
        IsShowing = true;
        RetryButton?.SetActive(!iscomplete);
        if (iscomplete)
        {
            if (Title is not null) Title.Text = "WELLDONE!";
            UnlockNextLevel();
        }
        else
        {
            if (Title is not null) Title.Text = "MISSION FAIL!";
            if (description is not null) description.Text = "Try Again";
        }
        GameManager.instance?.GetComponent<AudioSource>()?.Stop();
        GetComponent<AudioSource>()?.Play();
        Time.TimeScale = 0f;
        // Paid straight into the balance, as the run's coins are; no coins-changed event.
        if (GameDataHandler.Instance?.GameData is not null) GlobalVariables.GameCash = CoinMath.Add(GlobalVariables.GameCash, Reward);
        GameManager.collectedgold += Reward;
        Tween.Scale(SceneObject, Vector3.One, AnimationSeconds).SetEase(Ease.EaseOutElastic).SetRealTime();
    }

    public void HidePage()
    {
        IsShowing = false;
        Tween.Scale(SceneObject, Vector3.Zero, AnimationSeconds).SetEase(Ease.EaseOutElastic).SetRealTime();
        Time.TimeScale = 1f;
    }

    /// <summary>The popup's button: on to the next laboratory mission (after a failure too) and back to the menu.</summary>
    public void Continue()
    {
        HidePage();
        MissionController.instance?.IncrementMision();
        SceneSwitch.ThroughLoading(SceneNames.MenuScene);
    }

    /// <summary>The popup's retry after a failure: the level starts over on normal time.</summary>
    public void Retry() => GameManager.instance?.ontryagainfailclick();

    // A won mission opens the next laboratory level once: replaying an earlier level unlocks nothing more.
    private static void UnlockNextLevel()
    {
        if (GameDataHandler.Instance?.GameData is not { } record) return;
        if (GlobalVariables.SelectedLabratoryLevel >= record.LabratoryUnlockedLevels) record.LabratoryUnlockedLevels = GlobalVariables.SelectedLabratoryLevel + 1;
    }
}
