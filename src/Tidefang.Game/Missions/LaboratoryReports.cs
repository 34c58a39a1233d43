using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>Where keys and exits report to: the laboratory mission on the game manager's object, when there is one.</summary>
public static class LaboratoryReports
{
    public static ILaboratoryMission? Mission => GameManager.instance?.GetComponent<ILaboratoryMission>();

    /// <summary>True when the report completed the current mission; false without a laboratory mission.</summary>
    public static bool Report(SceneObject reported) => Mission?.CheckForTriggerTargets(reported) ?? false;
}
