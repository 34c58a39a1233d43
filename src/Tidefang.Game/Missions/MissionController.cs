using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

/// <summary>
/// The flow of the laboratory world: each laboratory level plays one mission of <see cref="missions"/>,
/// counts what the level's keys, exits, people and tanks report, opens rooms when certain missions
/// end and shows the mission popup on success, time-out and death. Every mission has 180 seconds.
/// </summary>
public sealed class MissionController : Component, IWorldFlow, ILaboratoryMission, ITriggerTargetCheck
{
    public enum Theme
    {
        ScientistArea = 0,
        Ocean = 1,
    }

    public const int TimeLimitSeconds = 180;

    /// <summary>The mission whose completion restarts itself (the key doors take over from there).</summary>
    public const int SelfRestartingMission = 1;

    public const int SecurityRoomMission = 3;
    public const int ScientistsRoomMission = 4;
    public const int MainLabEntranceMission = 6;

    public const float DoorSeconds = 2f;
    public const float MainLabEntranceOpenY = 80f;
    public const float ScientistsRoomOpenZ = -0.2511f;
    public const float SecurityRoomSlide = 0.1f;

    private static readonly HostLocal<MissionController?> InstancePerHost = new();
    public static MissionController? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostLocal<int> CurrentmissionidPerHost = new();
    public static int currentmissionid { get => CurrentmissionidPerHost.Value; set => CurrentmissionidPerHost.Value = value; }
    private static readonly HostLocal<MissionCompleteCall?> MissionCompletePerHost = new();
    public static event MissionCompleteCall? onMissionComplete
    {
        add => MissionCompletePerHost.Value += value;
        remove => MissionCompletePerHost.Value -= value;
    }

    public Label? ingame_mission_display;
    public MissionComplete? MissionCompletePopup;
    public Mission[] missions = [];
    public Mission currentmission = new();
    public float checktimer;
    public SceneObject?[] EnvironmentSet = [];
    public SceneObject? player;
    public SceneObject?[] OpenableDoor = [];
    public Theme cTheme;

    protected override void Start()
    {
        instance = this;
        GameManager.instance?.sharkController?.EnableControls();
        LoadMissionToTarget();
        if (cTheme == Theme.ScientistArea) InitSciMissions();
        // After the manager's own start, which clears the target time.
        GameManager.SetTargetTime(TimeLimitSeconds);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (currentmission.TaretType != Mission.CTarget.Distance || currentmission.isfinished || !GameManager.RunIsLive) return;
        checktimer += Time.DeltaTime;
        if (checktimer <= 1f) return;
        checktimer = 0f;
        // Under the ocean theme the shark is never taken into player: measure the manager's shark then.
        var shark = player ?? GameManager.instance?.player;
        if (shark is null || currentmission.Dist_Obj2 is null) return;
        var distance = (shark.Transform.Position - currentmission.Dist_Obj2.Transform.Position).Length();
        if (distance < currentmission.Dist_Check) return;
        currentmission.isfinished = true;
        Display("Mission Successful");
        ShowCompletePopup();
    }

    /// <summary>The selected laboratory level (one-based) as an index into <see cref="missions"/>.</summary>
    public int GetCurrentMissionId()
    {
        var index = GlobalVariables.SelectedLabratoryLevel - 1;
        if (missions.Length > 0 && (index < 0 || index >= missions.Length))
        {
            var clamped = Math.Clamp(index, 0, missions.Length - 1);
            Log.Warning($"Laboratory level {GlobalVariables.SelectedLabratoryLevel} has no mission ({missions.Length} are set up); mission {clamped + 1} is played.");
            index = clamped;
        }
        currentmissionid = index;
        return currentmissionid;
    }

    public void LoadMissionToTarget()
    {
        var index = GetCurrentMissionId();
        if (missions.Length == 0)
        {
            Log.Error("The laboratory has no missions set up; nothing can be won here.");
            return;
        }
        currentmission = missions[index].Copy();
        currentmission.isfinished = false;
        Display("Target: " + currentmission.displaytext);
        if (currentmission.TargetTouch.Length > 0) currentmission.targetcount = currentmission.TargetTouch.Length;
        currentmission.completedcount = 0;
        // Only the current mission's targets are in the level.
        for (var m = 0; m < missions.Length; m++)
        {
            foreach (var target in missions[m].TargetTouch)
            {
                if (target is { IsDestroyed: false }) target.SetActive(m == currentmissionid);
            }
        }
    }

    public void InitSciMissions()
    {
        var shark = GameManager.instance?.player;
        if (shark is not null && currentmission.playerposition is { } start) shark.Transform.Position = start.Transform.Position;
        else if (currentmission.playerposition is null) Log.Warning($"Laboratory mission {currentmissionid + 1} has no start position; the shark starts at its spawn point.");
        player = shark;
        if (KeyValueStore.Current.GetInt(PrefKeys.MissionId) == 2) KeyValueStore.Current.SetInt(PrefKeys.MissionId, 1);
    }

    /// <summary>Back to the first mission; the roster calls this whenever a shark is chosen.</summary>
    public static void ResetLabMission() => KeyValueStore.Current.SetInt(PrefKeys.MissionId, 0);

    public void IncrementMision()
    {
        KeyValueStore.Current.SetInt(PrefKeys.MissionId, currentmissionid + 1);
        LoadMissionToTarget();
    }

    /// <returns>Whether the count has reached the target.</returns>
    public bool IncrementTouchCount()
    {
        currentmission.completedcount++;
        Display(string.Create(CultureInfo.InvariantCulture, $"Target: {currentmission.completedcount}/{currentmission.targetcount}"));
        return currentmission.completedcount >= currentmission.targetcount;
    }

    /// <summary>Counts <paramref name="ct"/> when it is a target of the current mission, and hides it.</summary>
    /// <returns>True when this report completed the mission.</returns>
    public bool CheckForTriggerTargets(SceneObject? ct)
    {
        if (ct is null || !GameManager.RunIsLive) return false;
        var completed = false;
        foreach (var target in currentmission.TargetTouch)
        {
            if (target is null || target != ct) continue;
            if (IncrementTouchCount())
            {
                if (GetCurrentMissionId() == SelfRestartingMission)
                {
                    IncrementMision();
                }
                else
                {
                    if (currentmissionid == MainLabEntranceMission) OpenMainLabEntrance();
                    ShowCompletePopup();
                }
                MissionCompletePerHost.Value?.Invoke(currentmission.id);
                completed = true;
            }
            ct.SetActive(false);
        }
        return completed;
    }

    /// <summary>Ends the run as the popup will read (won unless a failure cleared the flag) and shows it; a run already ended the other way shows nothing.</summary>
    public void ShowCompletePopup()
    {
        var outcome = MissionComplete.iscomplete ? GameManager.GameState.Complete : GameManager.GameState.Fail;
        if (!GameManager.Conclude(outcome)) return;
        MissionCompletePopup?.ShowPage();
        Log.Info("currentmissionid:" + currentmissionid.ToString(CultureInfo.InvariantCulture));
        if (currentmissionid == SecurityRoomMission) OpenSecurityRoom();
        if (currentmissionid == ScientistsRoomMission) OpenScientstsRoom();
    }

    public void ShowTimeOutFail()
    {
        MissionComplete.iscomplete = false;
        ShowCompletePopup();
    }

    /// <summary>The shark died in the laboratory: the popup reads as a failed mission (no room opens).</summary>
    public void ShowRunFailed()
    {
        MissionComplete.iscomplete = false;
        if (GameManager.Conclude(GameManager.GameState.Fail)) MissionCompletePopup?.ShowPage();
    }

    // The doors move on real time, so they open behind the popup while the game's time stands still.
    public void OpenSecurityRoom()
    {
        if (Door(0) is not { } door) return;
        Tween.MoveLocalX(door, door.Transform.LocalPosition.X - SecurityRoomSlide, DoorSeconds).SetEase(Ease.Linear).SetRealTime();
    }

    public void OpenScientstsRoom()
    {
        if (Door(1) is { } door) Tween.MoveLocalZ(door, ScientistsRoomOpenZ, DoorSeconds).SetRealTime();
    }

    public void OpenMainLabEntrance()
    {
        if (Door(2) is { } door) Tween.MoveLocalY(door, MainLabEntranceOpenY, DoorSeconds).SetRealTime();
    }

    public void HideAllSet()
    {
        foreach (var part in EnvironmentSet) part?.SetActive(false);
    }

    private SceneObject? Door(int index)
    {
        if (index < OpenableDoor.Length && OpenableDoor[index] is { } door) return door;
        Log.Warning($"The laboratory has no door {index} to open.");
        return null;
    }

    private void Display(string text)
    {
        if (ingame_mission_display is not null) ingame_mission_display.Text = text;
    }
}
