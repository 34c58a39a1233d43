using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Services;
using static Tidefang.Game.Missions.TargetDetails.TargetType;

namespace Tidefang.Game.Missions;

/// <summary>
/// The targets and countdown of the level being played. All targets met wins the level (judged
/// when something is eaten); the countdown reaching zero first loses it.
/// </summary>
public sealed partial class MissionManager : Component
{
    private static readonly HostLocal<MissionManager?> InstancePerHost = new();
    public static MissionManager? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public LevelTargets[] levelTargets = [];
    public ObjectTemplate? TargetsUIElement;
    public SceneObject? UIElementsField;
    public Label? TimerText;
    public IPopInPage? LevelCompletePage;
    public IPopInPage? LevelFailPage;
    public List<TargetDetails> AllTargets = [];
    public bool startTimer;
    public ElementIcons elementIcons = new();
    public int CurrentGameScore;
    public float targetTimevalue;
    public TimeSpan timeSpan;
    public int selectedLevel;
    public SceneObject? obj;

    // The label is rewritten only when the shown second changes, not every frame.
    private int _shownWholeSeconds = -1;

    /// <summary>True when every target is met; an empty list is met from the start.</summary>
    public bool CheckForLevelComplete => AllTargets.TrueForAll(static t => t.TotalCollected >= t.TotalTarget);

    /// <summary>The share of the level time still left, in percent.</summary>
    public float GetTimerBonus => targetTimevalue / levelTargets[selectedLevel].LevelTimer * 100f;

    protected override void Awake()
    {
        Instance = this;
        CurrentGameScore = 0;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // The daily special event has goals of its own, not the level's.
        if (GlobalVariables.IsSpecialEvent) UIElementsField?.SetActive(false);
        else SetCurrentMissionTargets();
        // Asked for now so that the advert is ready when the level ends.
        if (PluginManager.Instance is not { } hub) return;
        hub.RequestInterstitial();
        hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Game_Page);
    }

    protected override void Update()
    {
        // The countdown stands still whenever the run is not being played: paused, held, won or lost.
        if (!startTimer || !GameManager.RunIsLive) return;
        targetTimevalue -= Time.DeltaTime;
        if (targetTimevalue <= 0f)
        {
            startTimer = false;
            ShowLevelFail();
        }
        ShowTimeLeft();
    }

    public void CheckAndIncreamentTarget(TargetDetails.TargetType targetType, int increamentValue)
    {
        if (GlobalVariables.IsSpecialEvent || !GameManager.RunIsLive) return;
        foreach (var target in AllTargets)
        {
            if (target._TargetType == targetType) target.IncreamentTarget(increamentValue);
        }
        if (!CheckForLevelComplete) return;
        startTimer = false;
        // Only a level with result pages ends its run here; the laboratory's own flow judges its missions.
        if (LevelCompletePage is { } page && GameManager.Conclude(GameManager.GameState.Complete)) page.Open();
    }

    public void ShowLevelFail()
    {
        if (LevelFailPage is { } page && GameManager.Conclude(GameManager.GameState.Fail)) page.Open();
    }

    public void SetCurrentMissionTargets()
    {
        UIElementsField!.SetActive(true);
        var levelNumber = GlobalVariables.SelectedWorldType == GlobalVariables.WorldType.Labratory
            ? GlobalVariables.SelectedLabratoryLevel
            : GlobalVariables.SelectedOceanLevel;
        selectedLevel = levelNumber - 1;
        var level = levelTargets[selectedLevel];
        // This order is the order of the rows on the panel.
        AddTarget(Octopus, level.OctopusCount, elementIcons.OctopusIcon);
        AddTarget(Fish, level.FishCount, elementIcons.FishIcon);
        AddTarget(Turtle, level.TurtleCount, elementIcons.TurtleIcon);
        AddTarget(StarFish, level.StarFishCount, elementIcons.StarFishIcon);
        AddTarget(Crab, level.CarbsCount, elementIcons.CrabIcon);
        AddTarget(SeaHorse, level.SeahoursCount, elementIcons.SeaHorseIcon);
        AddTarget(SeaLion, level.SeaLionCount, elementIcons.SeaLionIcon);
        AddTarget(Penguin, level.PenguinCount, elementIcons.PenguinIcon);
        AddTarget(Alligator, level.AlligatorCount, elementIcons.AlligatorIcon);
        targetTimevalue = level.LevelTimer;
        startTimer = true;
        ShowTimeLeft();
    }

    public ITargetRow CreateTargetUIElement()
    {
        obj = null;
        obj = TargetsUIElement!.Instantiate(UIElementsField!.Transform);
        return obj.GetComponent<ITargetRow>()!;
    }

    private void AddTarget(TargetDetails.TargetType kind, int count, Sprite? icon)
    {
        if (count > 0) AllTargets.Add(new TargetDetails(kind, count, CreateTargetUIElement(), icon));
    }

    // Minutes and whole seconds; the frame that runs out shows 00:00 rather than a negative time.
    private void ShowTimeLeft()
    {
        timeSpan = TimeSpan.FromSeconds(MathF.Max(targetTimevalue, 0f));
        var wholeSeconds = (int)timeSpan.TotalSeconds;
        if (TimerText is null || wholeSeconds == _shownWholeSeconds) return;
        _shownWholeSeconds = wholeSeconds;
        TimerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeSpan.Minutes, timeSpan.Seconds);
    }
}
