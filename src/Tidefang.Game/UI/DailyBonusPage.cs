using System.Collections;
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The daily reward: one claim per 24 hours along a ladder of seven coin amounts, the last one
/// repeating for good. The step offered next is remembered under "DayKey", the moment of the
/// last claim under "DailyCoins". It opens 5 s after the menu loads; on the very first opening
/// of the game the welcome bonus shows in its place.
/// </summary>
public sealed class DailyBonusPage : StandardPage
{
    public static readonly int[] DailyCashAmount = [500, 1000, 1500, 2000, 2500, 3000, 3500];
    private static readonly HostLocal<string> KeyPerHost = new(() => PrefKeys.DailyCoins);
    public static string Key { get => KeyPerHost.Value; set => KeyPerHost.Value = value; }
    public const float OpenAfterSeconds = 5f;
    public const float PopSeconds = 0.5f;
    public const int LastStep = 6;

    /// <summary>How large a claimed stamp starts before it lands: larger, and the first day's would reach past the window.</summary>
    public const float ClaimedStampScale = 3f;

    private static readonly TweenProperty ScaleX = new(
        o => new Vector3(o.Transform.LocalScale.X, 0f, 0f),
        (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v.X });

    private static readonly HostLocal<DailyBonusPage?> InstancePerHost = new();
    private static DailyBonusPage? _instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public List<Button> ClaimButtons = [];
    public List<Label> DayText = [];
    public List<SceneObject> RewardClaimedTexts = [];
    public List<SceneObject> GetTomorrowTexts = [];
    public List<SceneObject> ClaimTexts = [];
    public List<Label> DayPrices = [];
    public List<Image> DailyBonusImages = [];
    public List<SceneObject> EffectObjects = [];
    public Sprite? NextDayImage;
    public Sprite? GreenButton;
    public Sprite? SilverButton;
    public WelcomeBonus? WelcomeBonus;
    public List<Sprite?> AllDayImages = [];
    public Color DullColor = Color.White.WithAlpha(0.4f);
    public DateTime lasttime;
    public bool openThis;

    public static DailyBonusPage? Instance => _instance ??= SceneObject.FindObjectOfType<DailyBonusPage>(includeInactive: true);

    protected override void Start()
    {
        _instance = this;
        SceneObject.SetActive(false);
        AllDayImages = [.. DailyBonusImages.Select(image => image.Sprite)];
        CheckDailyBonus();
        Invoke(nameof(Open), OpenAfterSeconds);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public override void Open()
    {
        if (GameDataHandler.Instance?.GameData is { GameFirstTimeOpened: true } record)
        {
            record.GameFirstTimeOpened = false;
            WelcomeBonus?.SceneObject.SetActive(true);
            return;
        }
        if (!openThis) return;
        SceneObject.SetActive(true);
        Tween.Scale(SceneObject, Vector3.Zero, PopSeconds).From().SetEase(Ease.EaseOutBack);
        foreach (var image in DailyBonusImages) image.SceneObject.SetActive(false);
        StartRoutine(AnimateButtons());
    }

    /// <summary>The steps appear one after another once the page has popped in.</summary>
    public override IEnumerator AnimatePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return AnimateButtons();
    }

    public IEnumerator AnimateButtons()
    {
        foreach (var image in DailyBonusImages)
        {
            image.SceneObject.SetActive(true);
            Tween.Custom(image.SceneObject, ScaleX, Vector3.Zero, PopSeconds).From().SetEase(Ease.Spring);
            yield return new WaitForSeconds(0.15f);
        }
    }

    public override void Close() =>
        Tween.Scale(SceneObject, Vector3.Zero, PopSeconds).SetEase(Ease.EaseInBack).OnComplete(() => SceneObject.SetActive(false));

    public void SetDetails()
    {
        for (var i = 0; i < DayPrices.Count; i++) DayPrices[i].Text = DailyCashAmount[i].ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < DayText.Count; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            DayText[i].Text = i == DayText.Count - 1 ? "DAY " + number + "+" : "DAY " + number;
        }
        UpdateCoins();
    }

    public void SetCliamButton(int index)
    {
        HideStepStates(hideEffects: true);
        for (var a = 0; a < ClaimButtons.Count; a++)
        {
            if (a < index)
            {
                RewardClaimedTexts[a].SetActive(true);
                ClaimButtons[a].GetComponent<Image>()!.Sprite = GreenButton;
            }
            else if (a == index)
            {
                var button = ClaimButtons[a];
                button.Interactable = true;
                // Keys and pads start on the day's reward: Enter claims it, Esc still closes.
                if (GetComponent<StackedPage>() is { } stacked) stacked.FirstFocus = button;
                DailyBonusImages[a].Transform.LocalScale = new Vector3(0.9f);
                ClaimTexts[a].SetActive(true);
                EffectObjects[a].SetActive(true);
                Tween.Scale(button.SceneObject, new Vector3(0.9f), 0.25f).SetDelay(0.1f).SetEase(Ease.Linear).SetLoop(LoopMode.PingPong);
            }
            else
            {
                // Days to come keep their day and amount in sight, under a wrapped gift: the ladder shows what is ahead.
                DailyBonusImages[a].Sprite = NextDayImage;
                DailyBonusImages[a].Color = DullColor;
                ClaimButtons[a].SceneObject.SetActive(false);
            }
        }
        SetDetails();
    }

    public void StartTimer()
    {
        lasttime = Clock.Current.Now.DateTime;
        KeyValueStore.Current.SetString(Key, DayStamp.ToText(lasttime));
    }

    /// <summary>Time since the last claim; zero while nothing was ever claimed.</summary>
    public TimeSpan GetFromLastTimer()
    {
        var store = KeyValueStore.Current;
        if (!store.HasKey(Key)) return TimeSpan.Zero;
        if (StoredStamp.TryRead(Key, store.GetString(Key), out var claimed)) return Clock.Current.Now.DateTime - claimed;
        // An unreadable moment must neither lock the player out nor restart the ladder: count it as a day ago.
        return TimeSpan.FromDays(1);
    }

    public void CheckDailyBonus()
    {
        var store = KeyValueStore.Current;
        var dayKey = store.GetInt(PrefKeys.DayKey);
        Log.Info("Get The Day " + dayKey.ToString(CultureInfo.InvariantCulture));
        if (dayKey is < 0 or > LastStep)
        {
            Log.Warning($"Daily bonus: stored step {dayKey} is outside 0 to {LastStep}; using {Math.Clamp(dayKey, 0, LastStep)}.");
            dayKey = Math.Clamp(dayKey, 0, LastStep);
        }
        var wholeDays = GetFromLastTimer().Days;
        if (dayKey >= LastStep && wholeDays >= 1)
        {
            store.SetInt(PrefKeys.DayKey, LastStep);
            SetCliamButton(LastStep);
            openThis = true;
        }
        else if (!store.HasKey(Key))
        {
            // Nothing claimed yet (the key, not a zero time, tells: a claim this very instant is still a claim).
            store.SetInt(PrefKeys.DayKey, 1);
            SetCliamButton(0);
            openThis = true;
        }
        else if (wholeDays <= 0)
        {
            Close();
            openThis = false;
        }
        else
        {
            Log.Info("Day Index" + dayKey.ToString(CultureInfo.InvariantCulture));
            SetCliamButton(dayKey);
            store.SetInt(PrefKeys.DayKey, dayKey + 1);
            openThis = true;
        }
    }

    public void ClaimButtonClick(int index)
    {
        StartTimer();
        GlobalVariables.AddCoins(DailyCashAmount[index], true);
        ClaimButtons[index].Interactable = false;
        if (index + 1 < ClaimButtons.Count) StartRoutine(ShowNextDayBonus(index + 1));
        else Close();
    }

    /// <summary>After a claim: the claimed steps turn green one by one, then tomorrow's step is announced and the page closes.</summary>
    public IEnumerator ShowNextDayBonus(int index)
    {
        HideStepStates(hideEffects: false);
        for (var i = 0; i < ClaimButtons.Count; i++)
        {
            if (i < index)
            {
                DailyBonusImages[i].Transform.LocalScale = new Vector3(0.9f);
                var claimed = RewardClaimedTexts[i];
                claimed.SetActive(true);
                var button = ClaimButtons[i];
                Tween.Cancel(button.SceneObject);
                button.Transform.LocalScale = Vector3.One;
                Tween.Scale(claimed, new Vector3(ClaimedStampScale), 0.25f).From().SetEase(Ease.EaseOutExpo);
                button.GetComponent<Image>()!.Sprite = GreenButton;
                yield return new WaitForSeconds(0.15f);
                Punch();
            }
            yield return new WaitForSeconds(0.5f);
            if (i == index)
            {
                var image = DailyBonusImages[i];
                image.Sprite = AllDayImages[i];
                image.Transform.LocalScale = new Vector3(0.9f);
                image.Color = Color.White;
                var previous = DailyBonusImages[i - 1];
                previous.Color = DullColor;
                Tween.Scale(image.SceneObject, Vector3.Zero, PopSeconds).From().SetEase(Ease.Spring);
                EffectObjects[i].SetActive(true);
                Tween.Scale(previous.SceneObject, new Vector3(0.8f), PopSeconds).SetEase(Ease.Spring);
                var tomorrow = ClaimButtons[i];
                tomorrow.SceneObject.SetActive(true);
                tomorrow.GetComponent<Image>()!.Sprite = SilverButton;
                tomorrow.Interactable = false;
                GetTomorrowTexts[i].SetActive(true);
                yield return new WaitForSeconds(3.5f);
                Close();
            }
        }
    }

    /// <summary>Every step back to its resting state: no captions, nothing to press.</summary>
    private void HideStepStates(bool hideEffects)
    {
        for (var i = 0; i < ClaimButtons.Count; i++)
        {
            ClaimButtons[i].Interactable = false;
            ClaimTexts[i].SetActive(false);
            RewardClaimedTexts[i].SetActive(false);
            GetTomorrowTexts[i].SetActive(false);
            DailyBonusImages[i].Transform.LocalScale = new Vector3(0.8f);
            if (hideEffects) EffectObjects[i].SetActive(false);
        }
    }

    /// <summary>The whole page jolts as each claimed step lands.</summary>
    private void Punch()
    {
        Tween.Scale(SceneObject, new Vector3(0.9f), 0.03f).SetEase(Ease.EaseInElastic);
        Tween.Scale(SceneObject, new Vector3(1.25f), 0.03f).SetDelay(0.03f).SetEase(Ease.Linear);
        Tween.Scale(SceneObject, Vector3.One, 0.03f).SetDelay(0.06f).SetEase(Ease.EaseOutElastic);
    }
}
