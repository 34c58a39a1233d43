using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Game.Missions;

/// <summary>The flow of the laboratory world: its missions, one per laboratory level.</summary>
public sealed class MissionController : Component
{
    /// <summary>Back to the first mission; the roster calls this whenever a shark is chosen.</summary>
    public static void ResetLabMission() => KeyValueStore.Current.SetInt(PrefKeys.MissionId, 0);
}
