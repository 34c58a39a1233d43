using Tidefang.Engine;
using Tidefang.Game.Missions;

namespace Tidefang.Demos;

/// <summary>Picks up every storeroom key shortly after the start, so the door episode plays.</summary>
public sealed class LaboratoryKeyDoorShow : Component
{
    private int _frames;

    protected override void Update()
    {
        if (++_frames != 30 || SceneObject.FindObjectOfType<FindableDoorKey>() is not { } doors) return;
        foreach (var key in doors.keys)
        {
            if (LaboratoryReports.Report(key)) doors.DoorActivateCall(0);
        }
    }
}
