using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>The target row's icons: each creature drawn from its own model on a round badge.</summary>
public static class TargetIcons
{
    public static MissionManager.ElementIcons Create() => new()
    {
        OctopusIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Octopus),
        FishIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Fish),
        TurtleIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Turtle),
        CrabIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Crab),
        StarFishIcon = UiSkin.TargetIcon(TargetDetails.TargetType.StarFish),
        SeaHorseIcon = UiSkin.TargetIcon(TargetDetails.TargetType.SeaHorse),
        SeaLionIcon = UiSkin.TargetIcon(TargetDetails.TargetType.SeaLion),
        PenguinIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Penguin),
        AlligatorIcon = UiSkin.TargetIcon(TargetDetails.TargetType.Alligator),
    };
}
