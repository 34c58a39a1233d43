using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>
/// The ocean world's flow. So far it holds only the cave flag that the flocks read; the flow
/// itself (revival, skull zone, the cave's entry and exit) grows here.
/// </summary>
public sealed class MissionControl_Ocean : Component
{
    /// <summary>True while the shark is inside the cave.</summary>
    public static bool shark_in_cave;
}
