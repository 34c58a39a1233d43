using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

/// <summary>
/// A group of laboratory doors and their keys. A key that completes the mission opens its door for
/// 50 s, shown through a second camera with a countdown; then the door shuts and the keys move to
/// new spots.
/// </summary>
public sealed class FindableDoorKey : Component
{
    public const int OpenSeconds = 50;
    public const float DoorMoveSeconds = 2f;

    /// <summary>One door: where the second camera looks from, the door that moves and its closed and open heights.</summary>
    public struct DoorSet
    {
        public SceneObject? CamPos;
        public SceneObject? DoorKey;
        public SceneObject? OpenableDoor;
        public Vector3 doorinit;
        public Vector3 doorfinal;
        public int opentimer;
    }

    public DoorSet[] Doors = [];
    public SceneObject? ShowCam;
    public Label? doortimer;
    public int timer = OpenSeconds;
    public int _doorid;
    public SceneObject[] keys = [];
    public SceneObject? RandomLocations;

    protected override void OnEnable() => ShowEpisode(false);

    protected override void Start() => SetKeyRandomLocations();

    public void SetKeyRandomLocations()
    {
        var spots = RandomLocations?.Transform;
        if (spots is null || spots.ChildCount == 0)
        {
            Log.Warning($"Door set '{Name}' has no key spots under RandomLocations; the keys stay where they are.");
            return;
        }
        var count = spots.ChildCount;
        // The last spot is never the first one.
        var index = Rand.Range(0, Math.Max(1, count - 1));
        foreach (var key in keys)
        {
            key.SetActive(true);
            key.Transform.Position = spots.GetChild(index).Position;
            index = (index + 1) % count;
        }
    }

    public void DoorActivateCall(int doorid)
    {
        if (doorid < 0 || doorid >= Doors.Length)
        {
            Log.Warning($"Door set '{Name}' has no door {doorid} (it has {Doors.Length}); no door opens.");
            return;
        }
        _doorid = doorid;
        ShowEpisode(true);
        // The label shows the count left from the last episode until the first step.
        if (doortimer is not null) doortimer.Text = "00:" + timer;
        timer = OpenSeconds;
        var door = Doors[doorid];
        if (ShowCam is not null && door.CamPos is not null) ShowCam.Transform.SetPositionAndRotation(door.CamPos.Transform.Position, door.CamPos.Transform.Rotation);
        if (door.OpenableDoor is not null) Tween.MoveLocalY(door.OpenableDoor, door.doorfinal.Y, DoorMoveSeconds).SetEase(Ease.Linear);
        // A new key while a door is open or closing starts one fresh episode, never a second countdown.
        CancelInvoke(nameof(RunTimer));
        CancelInvoke(nameof(CloseDoorSet));
        Invoke(nameof(RunTimer), DoorMoveSeconds);
    }

    public void RunTimer()
    {
        if (doortimer is not null) doortimer.Text = (timer < 10 ? "00:0" : "00:") + timer;
        if (timer <= 0)
        {
            DeActivateDoor();
            return;
        }
        timer--;
        Invoke(nameof(RunTimer), 1f);
    }

    public void DeActivateDoor()
    {
        var door = Doors[_doorid];
        if (door.OpenableDoor is not null) Tween.MoveLocalY(door.OpenableDoor, door.doorinit.Y, DoorMoveSeconds).SetEase(Ease.Linear);
        Invoke(nameof(CloseDoorSet), DoorMoveSeconds);
    }

    public void CloseDoorSet()
    {
        ShowEpisode(false);
        if (KeyValueStore.Current.GetInt(PrefKeys.MissionId, 0) > 2) return;
        KeyValueStore.Current.SetInt(PrefKeys.MissionId, 1);
        LaboratoryReports.Mission?.LoadMissionToTarget();
        SetKeyRandomLocations();
    }

    private void ShowEpisode(bool shown)
    {
        ShowCam?.SetActive(shown);
        doortimer?.SceneObject.SetActive(shown);
    }
}
