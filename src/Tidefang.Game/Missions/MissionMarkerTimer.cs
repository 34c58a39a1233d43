using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>Offers a mission a while into the level: the ocean flow places its marker at one of the spots.</summary>
public sealed class MissionMarkerTimer : Component
{
    public float delay = 20f;

    protected override void Start() => Invoke(nameof(Offer), delay);

    public void Offer() => MissionControl_Ocean.Instance?.ActivateRandomMissionStart();
}
