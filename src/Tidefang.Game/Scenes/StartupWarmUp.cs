using Tidefang.Engine;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;
using Tidefang.Game.Services;

namespace Tidefang.Game.Scenes;

/// <summary>
/// What workers can make from the moment the game starts, while its window opens and the start-up
/// scene runs, for the frames a player waits for at every start: the shipped configuration read
/// into records, the menu's own pictures and models (its build, one frame, then only puts them
/// together), and the analytics lines' JSON form (its first use held the first frame after each
/// page opened for tens of milliseconds). Like <see cref="LevelContentWarmUp"/> it touches only
/// data cached once for the run.
/// </summary>
public static class StartupWarmUp
{
    public static void Start()
    {
        ShippedConfiguration.ReadAhead();
        LongWork.Start(() => ContentParts.MakeAll(Parts(), "the menu"));
    }

    private static IEnumerable<(string What, Action Make)> Parts()
    {
        yield return ("the daily bonus's pictures", static () =>
        {
            _ = BonusSkin.Step(0);
            _ = BonusSkin.Gift;
            _ = BonusSkin.Glow;
            _ = BonusSkin.GoldButton;
            _ = BonusSkin.GreenButton;
            _ = BonusSkin.SilverButton;
        }
        );
        foreach (var shark in SharkRoster.All) yield return ($"the roster's {shark.Name}", () => _ = SharkModels.Rig(shark.Look));
        yield return ("the analytics lines' form", static () => _ = AnalyticsJson.Default.AnalyticsEvent);
    }
}
