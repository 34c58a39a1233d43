using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>
/// The laboratory's mission flow as the doors, keys and exits reach it. A scene without it (the
/// ocean) ignores their reports.
/// </summary>
public interface ILaboratoryMission
{
    /// <summary>Counts <paramref name="reported"/> when it is a target of the current mission; true when that completed the mission.</summary>
    bool CheckForTriggerTargets(SceneObject reported);

    /// <summary>Loads the current mission again: its targets show and its count restarts.</summary>
    void LoadMissionToTarget();
}
