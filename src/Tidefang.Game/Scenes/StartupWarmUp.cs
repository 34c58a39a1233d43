using Tidefang.Engine;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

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
        // A worker a group, so that the pictures a first start paints (the title logo alone takes tens of milliseconds) are ready in time.
        foreach (var group in Groups()) LongWork.Start(() => ContentParts.MakeAll(group, "the menu"));
    }

    private static IEnumerable<(string What, Action Make)[]> Groups()
    {
        yield return
        [
            ("the title's pictures", static () =>
            {
                _ = UiSkin.TitleLogo;
                _ = UiSkin.LightSweep;
                _ = UiSkin.FocusRing;
            }
            ),
            ("the menu pages' pictures", static () =>
            {
                _ = MenuSkin.Panel;
                _ = MenuSkin.PopupPanel;
                _ = MenuSkin.Button;
                _ = MenuSkin.Star;
                _ = MenuSkin.StarSlot;
                _ = MenuSkin.Coin;
                _ = MenuSkin.TabShort;
                _ = MenuSkin.TabBig;
                _ = MenuSkin.Lock;
            }
            ),
        ];
        yield return
        [
            ("the daily bonus's pictures", static () =>
            {
                _ = BonusSkin.Step(0);
                _ = BonusSkin.Gift;
                _ = BonusSkin.Glow;
                _ = BonusSkin.GoldButton;
                _ = BonusSkin.GreenButton;
                _ = BonusSkin.SilverButton;
            }
            ),
            ("the event shark's pieces", static () =>
            {
                _ = EventSharkPieces.Silhouette;
                _ = EventSharkPieces.Piece(0);
            }
            ),
        ];
        yield return
        [
            .. SharkRoster.All.Select(shark => ($"the roster's {shark.Name}", (Action)(() => _ = SharkModels.Rig(shark.Look)))),
            ("the analytics lines' form", static () => _ = AnalyticsJson.Default.AnalyticsEvent),
        ];
    }
}
