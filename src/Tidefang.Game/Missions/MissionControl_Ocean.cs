using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Player;
using Tidefang.Game.Services;

namespace Tidefang.Game.Missions;

/// <summary>
/// The ocean world's flow beside the game manager: the end of a run, the save-me offer, the trap
/// net, the mission marker and its popup, the skull-land gate's popup and keys, the way to the
/// laboratory. Popups are shown and hidden by their scale.
/// </summary>
public sealed class MissionControl_Ocean : Component, IWorldFlow, IOceanContactFlow, IRewardedRevive
{
    public const int savemecost = 5000;
    public const int KeyPrice = 1500;

    /// <summary>What a player with too few coins for a key is given instead.</summary>
    public const int KeyGift = 5000;

    // Roles of the interface objects in UISet (index 3 is not used).
    public const int MissionStartPopup = 0;
    public const int MissionStartSecondPanel = 1;
    public const int SkullLandPopup = 2;
    public const int EnterButton = 4;
    public const int KeysLabel = 5;
    public const int CoinsLabel = 6;
    public const int SaveMePriceLabel = 7;
    public const int SaveMePopup = 8;
    public const int SaveMeCountdown = 9;

    private static readonly HostLocal<MissionControl_Ocean?> InstancePerHost = new();
    public static MissionControl_Ocean? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    private static readonly HostLocal<bool> SharkInCavePerHost = new();
    /// <summary>True once the shark has gone through the skull-land gate; the flocks read it.</summary>
    public static bool shark_in_cave { get => SharkInCavePerHost.Value; set => SharkInCavePerHost.Value = value; }

    public SceneObject? MissionEntryPoint;
    public SceneObject? Net;
    public SceneObject? ActQuestion;
    public SkullLandEntry? skullland;
    public SceneObject?[] UISet = new SceneObject?[10];
    public bool TrapActivated;
    public bool ispass = true;
    public bool _gateentry;

    private Routine? _countdown;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ActQuestion?.SetActive(false);
        shark_in_cave = false;
        if (Ui<Label>(SaveMePriceLabel) is { } price) price.Text = savemecost.ToString();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // --- End of a run ---

    public void ShowRunFailed() => ShowSaveMePage();

    /// <summary>The ocean's countdown is judged by its level targets, not here.</summary>
    public void ShowTimeOutFail()
    {
    }

    public void ShowSaveMePage() => ShowFailPage();

    public void ShowFailPage() => MissionManager.Instance?.ShowLevelFail();

    // --- Save me (revive) ---

    /// <summary>Offers the revive: the popup and its countdown, which ends the run unless a revive comes first.</summary>
    public void ShowSaveMePopup()
    {
        SetScale(SaveMePopup, Vector3.One);
        StopRoutine(_countdown);
        _countdown = StartRoutine(TimeFillProgress());
    }

    public void OnSaveMeCashBuyClick()
    {
        // More than 4999: exactly the price is enough.
        if (GlobalVariables.GameCash > savemecost - 1)
        {
            GlobalVariables.DeductCoins(savemecost);
            Revive();
        }
        else
        {
            PluginManager.Instance?.ShowToast("Out of Coins !!");
        }
    }

    /// <summary>Only asks for the video: the hub calls <see cref="ReviveSuccess"/> once it was watched to the end.</summary>
    public void OnSaveMeWatchVidClick()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Vorlix.Revive);
        Log.Info("save Me Video Clicked");
    }

    public void ReviveSuccess() => Revive();

    public void HideSaveMePopup() => SetScale(SaveMePopup, Vector3.Zero);

    public IEnumerator TimeFillProgress()
    {
        var progress = 0f;
        var fill = Ui<Image>(SaveMeCountdown);
        while (progress <= 1f)
        {
            if (fill is not null) fill.FillAmount = progress;
            yield return new WaitForSeconds(0.04f);
            progress += 0.005f;
        }
        _countdown = null;
        if (!ispass) yield break;
        HideSaveMePopup();
        ShowFailPage();
    }

    public void RespawnPlayer()
    {
        TrapActivated = false;
        Net?.SetActive(false);
        var manager = GameManager.instance;
        manager?.sharkController?.EnableControls();
        manager?.RespawnPlayerRandomly();
        manager?.StartGamePlay();
    }

    // --- Trap net ---

    public void ActivateTrapNet() => ActivateNet();

    public void ActivateNet()
    {
        if (TrapActivated) return;
        var shark = GameManager.instance?.player;
        if (Net is null || shark is null)
        {
            Log.Warning("Ocean flow: the trap net or the shark is missing; no net is dropped.");
            return;
        }
        TrapActivated = true;
        GameManager.instance!.sharkController?.DisableControls();
        var caught = shark.Transform.Position;
        Net.SetActive(true);
        Net.Transform.Position = caught + 10f * Vectors.Up;
        Tween.Move(Net, caught + 3f * Vectors.Up, 1.7f);
        Net.Transform.SetParent(shark.Transform);
        // Nothing cancels this: a shark freed in the meantime still ends the run.
        Invoke(nameof(ShowTrappedPopup), 3f);
    }

    public void ShowTrappedPopup() => ShowFailPage();

    public void DeactivateNet()
    {
        TrapActivated = false;
        Net?.SetActive(false);
        RespawnPlayer();
    }

    // --- Mission marker ---

    public void ActivateRandomMissionStart()
    {
        var spots = MissionEntryPoint?.Transform;
        if (ActQuestion is null || spots is null || spots.ChildCount == 0)
        {
            Log.Warning("Ocean flow: no mission marker or no spot under MissionEntryPoint; no mission is offered.");
            return;
        }
        ActQuestion.SetActive(true);
        var draw = Rand.Range(0, spots.ChildCount);
        var spot = spots.GetChild(Math.Min(draw, spots.ChildCount - 1));
        ActQuestion.Transform.Position = spot.Position;
    }

    public void ShowMissionStartPopup()
    {
        GameManager.instance?.sharkController?.DisableControls();
        Invoke(nameof(ShowShowMissionStartPopupM), 0.5f);
    }

    public void ShowShowMissionStartPopupM()
    {
        SetScale(MissionStartPopup, Vector3.One);
        SetScale(MissionStartSecondPanel, Vector3.Zero);
    }

    public void HideMissionStartPopupM()
    {
        SetScale(MissionStartPopup, Vector3.Zero);
        SetScale(MissionStartSecondPanel, Vector3.Zero);
        ResumePlay();
    }

    // --- Skull land ---

    public void ShowSkullLandEntryPopupM()
    {
        if (_gateentry) return;
        GameManager.instance?.sharkController?.DisableControls();
        if (Ui(SkullLandPopup) is { } popup) Tween.Scale(popup, new Vector3(1f, 1f, popup.Transform.LocalScale.Z), 0.5f).SetEase(Ease.EaseOutBack);
        UpdateCashnKeys();
    }

    public void UpdateCashnKeys()
    {
        if (Ui<Label>(CoinsLabel) is { } coins) coins.Text = "Available Coins:" + GlobalVariables.GameCash;
        if (Ui<Button>(EnterButton) is { } enter) enter.Interactable = GlobalVariables.SkullEntryKeys > 0;
        if (Ui<Label>(KeysLabel) is { } keys) keys.Text = "Available Keys:" + GlobalVariables.SkullEntryKeys;
    }

    public void HideSkullLandEnteryPopup()
    {
        SetScale(SkullLandPopup, Vector3.Zero);
        ResumePlay();
    }

    public void OnBuyKeysClick()
    {
        // The balance is written directly, without the coins-changed event; the popup refreshes itself.
        if (GlobalVariables.GameCash > KeyPrice)
        {
            GlobalVariables.SkullEntryKeys++;
            GlobalVariables.GameCash = CoinMath.Add(GlobalVariables.GameCash, -KeyPrice);
        }
        else
        {
            GlobalVariables.GameCash = CoinMath.Add(GlobalVariables.GameCash, KeyGift);
        }
        UpdateCashnKeys();
    }

    public void OnEnterSkullLandClick()
    {
        // The enter button is only usable with a key; a call without one must not spend a key the player lacks.
        if (GlobalVariables.SkullEntryKeys <= 0)
        {
            Log.Warning("Ocean flow: entering the skull land needs a key and the player has none; the gate stays shut.");
            return;
        }
        GameManager.instance?.sharkController?.EnableControls();
        GlobalVariables.SkullEntryKeys--;
        SetScale(SkullLandPopup, Vector3.Zero);
        skullland?.OpenGate();
        _gateentry = true;
    }

    public void CloseSkullGate()
    {
        skullland?.CloseGate();
        shark_in_cave = true;
        OceanMissionTargets.RecordCollected(MissionData.collecttype.skullzone);
    }

    // --- To the laboratory ---

    public void OnContinueBtnOceanClick()
    {
        GlobalVariables.NextSceneToLoad = SceneNames.LabScene;
        SceneLoads.Load(SceneNames.Loading);
    }

    // --- Parts ---

    private void Revive()
    {
        StopRoutine(_countdown);
        _countdown = null;
        ispass = false;
        HideSaveMePopup();
        RespawnPlayer();
    }

    // Closing a popup plays on, unless the run ended behind it.
    private static void ResumePlay()
    {
        if (GameManager.instance is not { RunOver: false } manager) return;
        manager.sharkController?.EnableControls();
        manager.StartGamePlay();
    }

    private void SetScale(int index, Vector3 scale)
    {
        if (Ui(index) is { } element) element.Transform.LocalScale = scale;
    }

    private T? Ui<T>(int index) where T : class => Ui(index)?.GetComponent<T>();

    private SceneObject? Ui(int index)
    {
        var element = index < UISet.Length ? UISet[index] : null;
        if (element is null) Log.Warning($"Ocean flow: interface element {index} is not set up; that step is skipped.");
        return element;
    }
}
