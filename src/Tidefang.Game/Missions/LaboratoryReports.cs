using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>Where keys and exits report to: the scene's laboratory mission, when there is one.</summary>
public static class LaboratoryReports
{
    public static ILaboratoryMission? Mission => SceneObject.FindObjectOfType<ILaboratoryMission>();

    /// <summary>True when the report completed the current mission; false without a laboratory mission.</summary>
    public static bool Report(SceneObject reported) => Mission?.CheckForTriggerTargets(reported) ?? false;
}
