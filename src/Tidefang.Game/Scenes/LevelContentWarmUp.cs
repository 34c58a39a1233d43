using Tidefang.Engine;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Content.World;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Levels;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// Makes the levels' pictures, models and sounds on a worker thread while the player is still in
/// the menus, so that building a level only puts together what is already made. Everything it
/// touches is pure data cached once for the run (nothing here reaches a scene or the GPU).
/// </summary>
public static class LevelContentWarmUp
{
    private static readonly object Gate = new();
    private static Task? _running;

    /// <summary>Starts the warm-up once a run; later calls return the same task.</summary>
    public static Task Start()
    {
        lock (Gate)
        {
            return _running ??= LongWork.Start(() =>
            {
                ContentParts.MakeAll(Parts(), "a level");
                // The level's build does not wait for these, only play reads them.
                _ = LongWork.Start(() => ContentParts.MakeAll(EveryMotionFrame(), "a level"));
            });
        }
    }

    private static IEnumerable<(string What, Action Make)> Parts()
    {
        foreach (var kind in Enum.GetValues<TargetDetails.TargetType>()) yield return ($"the {kind} target icon", () => _ = TargetIcons.Of(kind));
        yield return ("the game's interface pictures", static () =>
        {
            // The loading page's, shown the moment a shark is chosen.
            _ = UiSkin.TitleLogo;
            _ = UiSkin.HealthBarTrack;
            _ = UiSkin.HealthBarFill;
            _ = UiSkin.ForwardButton;
            _ = UiSkin.PauseButton;
            _ = UiSkin.BloodOverlay;
            _ = HudIcons.Heart;
            _ = HudIcons.Stopwatch;
        }
        );
        yield return ("the ocean's own pictures", static () =>
        {
            _ = AmbientTextures.CausticFrames;
            _ = AmbientTextures.CurrentStreaks;
            _ = EventFindablesBuilder.Pictures;
        }
        );
        yield return ("the sea's sound layers", static () =>
        {
            _ = SeaAmbience.High;
            _ = SeaAmbience.Mid;
            _ = SeaAmbience.Low;
            _ = SeaAmbience.OpenAir;
        }
        );
        // Made as the level wakes, when the chosen shark is put in it.
        yield return ("the shark's sounds", static () =>
        {
            _ = SharkSounds.BiteClips();
            _ = SharkSounds.Splash;
            _ = SharkSounds.Breach;
            _ = SharkSounds.BulletHit;
        }
        );
        foreach (var kind in Enum.GetValues<FishKind>()) yield return ($"the {kind} fish", () => _ = FishModels.Cycle(kind));
        foreach (var kind in Enum.GetValues<CreatureKind>()) yield return ($"the {kind}", () => _ = CreatureModels.Cycle(kind));
    }

    // Every frame of every motion, so that no frame is first built in play.
    private static IEnumerable<(string What, Action Make)> EveryMotionFrame()
    {
        foreach (var kind in Enum.GetValues<FishKind>()) yield return ($"the {kind} fish's motion", () => FishModels.Cycle(kind).BakeAll());
        foreach (var kind in Enum.GetValues<CreatureKind>()) yield return ($"the {kind}'s motion", () => CreatureModels.Cycle(kind).BakeAll());
        yield return ("the kelp's motion", static () => KelpCycle.Get().BakeAll());
    }
}
