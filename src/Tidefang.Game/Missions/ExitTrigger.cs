using Tidefang.Engine;
using Tidefang.Engine.Physics;

namespace Tidefang.Game.Missions;

/// <summary>A place in the laboratory the shark has to reach: any body entering reports it to the mission.</summary>
public sealed class ExitTrigger : Component
{
    protected override void OnTriggerEnter(Collider other) => LaboratoryReports.Report(SceneObject);
}
