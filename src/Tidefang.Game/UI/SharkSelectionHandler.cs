using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// The shark roster: one shark at a time on a stage that glides to it, its four stat bars, and
/// buying, waiting for or choosing it. Choosing starts a game through the loading scene.
/// </summary>
public sealed class SharkSelectionHandler : Component
{
    /// <summary>The shark that unlocks by waiting.</summary>
    public const int TimerSharkIndex = 1;

    public const float BoardSeconds = 0.5f;

    /// <summary>A shark this close to the middle of the stage shows whole; further out it shrinks, and by the arrows it is gone.</summary>
    public const float ShowWithin = 2.5f;

    public const float HideBeyond = 5f;
    public const string AvailableText = "AVAILABLE";
    public const string EventSharkText = "UNLOCK FROM EVENTS";

    private static readonly HostLocal<SharkSelectionHandler?> InstancePerHost = new();
    public static SharkSelectionHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public List<SharkDetails> Sharks = [];
    public SceneObject? NextButton;
    public SceneObject? PrevButton;
    public SceneObject? BuyButton;
    public SceneObject? SelectButton;
    public SceneObject? SharkCostTextObject;
    public SceneObject? AvailableTextObject;
    public Label? CoinsText;
    public Label? UnlockTimerText;
    public Label? SharkCostText;
    public Label? SharkNameText;
    public Image? HealthBar;
    public Image? PowerBar;
    public Image? SpeedBar;
    public Image? StrengthBar;

    /// <summary>The coin shop; buying without enough coins opens it.</summary>
    public StandardPage? shopPage;

    public SceneObject? AllSharkParent;

    /// <summary>Where the stage glides to; code sets only its x.</summary>
    public Vector3 currentSharkPosition;

    public event Action? CheckSharkAvailability;
    public int currentShark;

    /// <summary>The menu scene's page object, shown again by <see cref="GoToMenu"/>; none in the roster's own scene.</summary>
    public SceneObject? MenuSceneHandler;

    public bool IsTimerRunning;

    /// <summary>Seconds left until the timer shark unlocks.</summary>
    public float UnlockTargetTime;

    public DateTime previosTime;
    public TimeSpan timeSpan;

    // A float holds a wait of a day only to a few milliseconds, and a frame's time taken from it
    // rounds to a multiple of that: the count is kept in a double and shown through the float.
    private double _secondsLeft;

    private static GameData Record => GameDataHandler.Instance!.GameData!;

    protected override void Awake()
    {
        Instance = this;
        UnlockTimerText = AvailableTextObject?.GetComponentInChildren<Label>(includeInactive: true);
        SetDefualtUnlockTimerValue();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        CheckSharkAvailability += OnCheckSharkAvailablity;
        GlobalVariables.GameCoinsUpdateEvent += UpdateCoins;
        UpdateCoins();
        CheckSharkAvailability?.Invoke();
    }

    protected override void OnDisable()
    {
        CheckSharkAvailability -= OnCheckSharkAvailablity;
        GlobalVariables.GameCoinsUpdateEvent -= UpdateCoins;
    }

    public void UpdateCoins() => CoinCounter.CountUp(CoinsText, UpdateCoinsText);

    public void UpdateCoinsText(float value) => CoinCounter.Write(CoinsText, value);

    /// <summary>
    /// Fixes the timer shark's unlock moment the first time a roster is made on this save; from
    /// then on the wait runs in real time, also while the app is closed.
    /// </summary>
    public void SetDefualtUnlockTimerValue()
    {
        var record = Record;
        if (StoredStamp.TryRead(nameof(GameData.TimerVehicleUnlock), record.TimerVehicleUnlock, ParseUnlockMoment, out _)) return;
        var hours = ServerDataHandler.Instance?.BaseData.Vehicle2UnlockTime ?? new BaseData().Vehicle2UnlockTime;
        previosTime = Now.AddHours(hours);
        record.TimerVehicleUnlock = previosTime.ToString(CultureInfo.CurrentCulture);
    }

    public void OnCheckSharkAvailablity()
    {
        DisableButtons();
        var owned = Record.Unlockedsharks;
        for (var i = 0; i < Sharks.Count; i++) Sharks[i].SharkLockStatus = (SharkLockStatus)owned[i];

        var shark = Sharks[currentShark];
        if (shark.SharkLockStatus == SharkLockStatus.Unlocked)
        {
            ShowAvailableText(AvailableText);
            SelectButton?.SetActive(true);
        }
        else
        {
            switch (shark.SharkUnlockOptions)
            {
                case SharkUnlockOptions.EventShark:
                    ShowAvailableText(EventSharkText);
                    break;
                case SharkUnlockOptions.Timer:
                    AvailableTextObject?.SetActive(true);
                    // A moment that cannot be read is set anew, as on the first roster of this save.
                    if (!StoredStamp.TryRead(nameof(GameData.TimerVehicleUnlock), Record.TimerVehicleUnlock, ParseUnlockMoment, out previosTime)) SetDefualtUnlockTimerValue();
                    _secondsLeft = (previosTime - Now).TotalSeconds;
                    UnlockTargetTime = (float)_secondsLeft;
                    IsTimerRunning = true;
                    break;
                case SharkUnlockOptions.Cash:
                    SharkCostTextObject?.SetActive(true);
                    if (SharkCostText is not null) SharkCostText.Text = shark.Cost.ToString(CultureInfo.InvariantCulture);
                    BuyButton?.SetActive(true);
                    break;
            }
        }
        SetSharkDetailsOnBoard();
        currentSharkPosition.X = shark.SharkPosition_Xvalue;
        // An arrow that leads nowhere is greyed out: the roster does not wrap.
        SetInteractable(PrevButton, currentShark > 0);
        SetInteractable(NextButton, currentShark < Sharks.Count - 1);
    }

    /// <summary>Each bar glides from its current fill to the shark's stat; then the name shows.</summary>
    public void SetSharkDetailsOnBoard()
    {
        var shark = Sharks[currentShark];
        Glide(HealthBar, shark.Health, SetHealthValue);
        Glide(PowerBar, shark.Power, SetPowerValue);
        Glide(SpeedBar, shark.Speed, SetSpeedValue);
        Glide(StrengthBar, shark.Strength, SetStrengthValue);
        if (SharkNameText is not null) SharkNameText.Text = shark.SharkName;
    }

    public void SetHealthValue(float value) => SetFill(HealthBar, value);

    public void SetPowerValue(float value) => SetFill(PowerBar, value);

    public void SetSpeedValue(float value) => SetFill(SpeedBar, value);

    public void SetStrengthValue(float value) => SetFill(StrengthBar, value);

    /// <summary>The roster does not wrap: on the last shark the same one is checked again.</summary>
    public void NextShark()
    {
        if (currentShark < Sharks.Count - 1) currentShark++;
        CheckSharkAvailability?.Invoke();
    }

    public void PrevShark()
    {
        if (currentShark > 0) currentShark--;
        CheckSharkAvailability?.Invoke();
    }

    /// <summary>Buying needs more coins than the price: with exactly the price the shop opens instead.</summary>
    public void BuyShark()
    {
        var shark = Sharks[currentShark];
        if (shark.SharkLockStatus == SharkLockStatus.Unlocked) return;
        if (shark.Cost >= GlobalVariables.GameCash)
        {
            PluginManager.Instance?.ShowToast(CoinsShortMessage(shark.Cost, GlobalVariables.GameCash));
            shopPage?.Open();
            return;
        }
        GlobalVariables.DeductCoins(shark.Cost);
        Record.Unlockedsharks[currentShark] = 1;
        CheckSharkAvailability?.Invoke();
    }

    /// <summary>
    /// Plays the shark in the world and level chosen before. A full day away from play still starts
    /// the laboratory's missions over.
    /// </summary>
    public void SelectShark()
    {
        GlobalVariables.SelectedShark = currentShark + 1;
        if (MenuPage.IsOpendAfter24Hours()) MissionController.ResetLabMission();
        GlobalVariables.NextSceneToLoad = SceneNames.LevelOf(GlobalVariables.SelectedWorldType);
        MenuPage.SaveCurrentDay();
        SceneLoads.Load(SceneNames.Loading);
    }

    /// <summary>What buying without enough coins says: buying takes more coins than the price.</summary>
    public static string CoinsShortMessage(int cost, int coins) =>
        string.Create(CultureInfo.InvariantCulture, $"Not enough coins: {cost - coins + 1:N0} more needed");

    public void GoToMenu()
    {
        MenuSceneHandler?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void DisableButtons()
    {
        SelectButton?.SetActive(false);
        BuyButton?.SetActive(false);
        SharkCostTextObject?.SetActive(false);
        AvailableTextObject?.SetActive(false);
        IsTimerRunning = false;
    }

    protected override void Update()
    {
        if (AllSharkParent is not null)
        {
            var stage = AllSharkParent.Transform;
            stage.LocalPosition = Vector3.Lerp(stage.LocalPosition, currentSharkPosition, 2f * Time.DeltaTime);
            ShowOnlyTheMiddle(stage.LocalPosition.X);
        }
        if (!IsTimerRunning) return;
        _secondsLeft -= Time.DeltaTime;
        UnlockTargetTime = (float)_secondsLeft;
        if (_secondsLeft <= 0.0)
        {
            Record.Unlockedsharks[TimerSharkIndex] = 1;
            CheckSharkAvailability?.Invoke();
            return;
        }
        timeSpan = TimeSpan.FromSeconds(_secondsLeft);
        // Whole days are left out: a wait of 30 hours first shows 05:59:59.
        if (UnlockTimerText is not null)
        {
            UnlockTimerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        }
    }

    private static DateTime Now => Clock.Current.Now.DateTime;

    /// <summary>The sharks beside the one on show stay out of sight behind the arrows; one gliding in grows as it comes.</summary>
    private void ShowOnlyTheMiddle(float stageX)
    {
        for (var i = 0; i < Sharks.Count; i++)
        {
            if (Sharks[i].Shark is not { } shark) continue;
            var offset = MathF.Abs(stageX + shark.Transform.LocalPosition.X);
            var size = Math.Clamp((HideBeyond - offset) / (HideBeyond - ShowWithin), 0f, 1f);
            shark.Transform.LocalScale = new Vector3(size);
            if (shark.ActiveSelf != size > 0f) shark.SetActive(size > 0f);
        }
    }

    private static void SetInteractable(SceneObject? button, bool interactable)
    {
        if (button?.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    // The device's own general date-and-time text, as it was written.
    private static bool ParseUnlockMoment(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);

    private void ShowAvailableText(string text)
    {
        AvailableTextObject?.SetActive(true);
        if (UnlockTimerText is not null) UnlockTimerText.Text = text;
    }

    private static void Glide(Image? bar, float stat, Action<float> write)
    {
        if (bar is null) return;
        // A new shark replaces a glide still running, so the bar ends on the shark shown.
        Tween.Cancel(bar.SceneObject);
        Tween.Value(bar.SceneObject, bar.FillAmount, stat / 100f, BoardSeconds).SetEase(Ease.Linear).OnUpdate(write);
    }

    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null) bar.FillAmount = value;
    }
}
