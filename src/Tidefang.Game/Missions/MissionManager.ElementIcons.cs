/*
 * Holds the sprites that SetCurrentMissionTargets pairs with the level's counts; an icon reaches a
 * row only when its count is above 0.
 */
using Tidefang.Engine.UI;

namespace Tidefang.Game.Missions;

public sealed partial class MissionManager
{
    /// <summary>One icon per target kind, shown in the target rows.</summary>
    public sealed class ElementIcons
    {
        public Sprite? OctopusIcon;
        public Sprite? FishIcon;
        public Sprite? TurtleIcon;
        /// <summary>
        /// Paired with CarbsCount in LevelTargets, despite the different spelling.
        /// </summary>
        public Sprite? CrabIcon;
        public Sprite? StarFishIcon;
        /// <summary>
        /// Paired with SeahoursCount.
        /// </summary>
        public Sprite? SeaHorseIcon;
        public Sprite? SeaLionIcon;
        public Sprite? PenguinIcon;
        public Sprite? AlligatorIcon;
    }
}
