using Tidefang.Engine;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>One row of the in-game target panel: what to eat, how many so far, and its icon.</summary>
public sealed class MissionUIElement : Component
{
    public Label? TargetName;
    public Label? TargetCount;
    public Image? ElementIcon;
}
