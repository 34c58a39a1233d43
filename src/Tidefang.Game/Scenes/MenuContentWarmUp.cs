using Tidefang.Engine;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes;

/// <summary>
/// Makes the menu's own pictures and models on a worker from the moment the game starts, while its
/// window opens and the start-up scene runs, so that the menu's build (in the one frame a player
/// waits for at every start) only puts them together. Like <see cref="LevelContentWarmUp"/> it
/// touches only data cached once for the run.
/// </summary>
public static class MenuContentWarmUp
{
    public static Task Start() => LongWork.Start(() => ContentParts.MakeAll(Parts(), "the menu"));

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
    }
}
