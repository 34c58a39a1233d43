using Tidefang.Engine.UI;

namespace Tidefang.Game.Missions;

/// <summary>One row of the level's target list on screen: the target's name, its count and its picture.</summary>
public interface ITargetRow
{
    Label? TargetName { get; }
    Label? TargetCount { get; }
    Image? ElementIcon { get; }
}
