using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>The laboratory flow on the manager's object: counts a touched object when it is one of the current mission's targets.</summary>
public interface ITriggerTargetCheck
{
    bool CheckForTriggerTargets(SceneObject? ct);
}
