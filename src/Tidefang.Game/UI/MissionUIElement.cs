using Tidefang.Engine;
using Tidefang.Engine.UI;

using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>One row of the in-game target panel: what to eat, how many so far, and its icon.</summary>
public sealed class MissionUIElement : Component, ITargetRow
{
    public Label? TargetName { get; set; }
    public Label? TargetCount { get; set; }
    public Image? ElementIcon { get; set; }
}
