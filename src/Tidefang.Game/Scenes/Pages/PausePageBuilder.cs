/*
 * Builds a level's pause page as an iterator of two steps, which a caller can spread over time or,
 * through Build, run in one go. The first step makes the page with its buttons, hides it and hands
 * it over through a callback. The second makes the settings popup and only then gives the settings
 * button the listener that shows it. The two helpers at the end fetch a switch's caption and add
 * its off mark, and both results are stored on the page component.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The pause page of a level: resume, the sound and music switches, retry, home, settings and more games.</summary>
public static class PausePageBuilder
{
    public static PausePage Build(Transform canvas, GameManager manager)
    {
        PausePage? made = null;
        // An iterator runs nothing until it is enumerated, so this empty loop does the building.
        // The callback sets made during the first step, so it is filled before the return.
        foreach (var _ in BuildSteps(canvas, manager, page => made = page))
        {
        }
        return made!;
    }

    /// <summary>The page, then its settings popup: two steps for a level built while another page plays on.</summary>
    public static IEnumerable<float> BuildSteps(Transform canvas, GameManager manager, Action<PausePage> made)
    {
        var root = PageKit.Page("PausePage", canvas, dimBehind: true);
        var page = root.SceneObject.AddComponent<PausePage>();
        var frame = PageKit.Popup(root, new Vector2(620f, 560f), "Paused", Palette.PageTeal);
        var t = frame.Transform;

        var resume = PageKit.Button("ResumeButton", t, new Vector2(360f, 100f), new Vector2(0f, 95f), "Resume", Palette.Coral, manager.onresumeclick, fontSize: 44f);
        StackedPage.On(root.SceneObject, resume, resume);

        var sound = PageKit.Button("SoundButton", t, new Vector2(250f, 80f), new Vector2(-140f, -20f), "", Palette.PageTeal, page.SoundButton);
        var music = PageKit.Button("MusicButton", t, new Vector2(250f, 80f), new Vector2(140f, -20f), "", Palette.PageTeal, page.MusicButton);
        (page.SoundText, page.SoundOnAndOff) = (Caption(sound), OffMark(sound));
        (page.MusicText, page.MusicOnAndOff) = (Caption(music), OffMark(music));

        PageKit.Button("RetryButton", t, new Vector2(250f, 80f), new Vector2(-140f, -135f), "Retry", Palette.PageTeal, manager.onresetclick);
        PageKit.Button("HomeButton", t, new Vector2(250f, 80f), new Vector2(140f, -135f), "Home", Palette.PageTeal, manager.onhomeclick);
        var settings = PageKit.Button("SettingsButton", t, new Vector2(250f, 72f), new Vector2(-140f, -230f), "Settings", Palette.PageGold, fontSize: 28f);
        PageKit.Button("MoreGamesButton", t, new Vector2(250f, 72f), new Vector2(140f, -230f), "More Games", Palette.PageGold, page.MoreGames, fontSize: 28f);
        Prompts.Footer(root.Transform, new Vector2(0f, -320f), "{Pause} resume    {Select} choose");
        // Hidden before the hand-over, so the callback receives an inactive page.
        root.SceneObject.SetActive(false);
        made(page);
        // A caller that stops enumerating here has the page but no settings popup behind its
        // button.
        yield return 0.5f;

        var popup = LevelSettingsBuilder.Build(canvas);
        settings.OnClick.AddListener(() => popup.SetActive(true));
        yield return 1f;
    }

    /// <summary>
    /// Finds the label by child name; a button without a "Caption" child ends in a null reference
    /// here.
    /// </summary>
    private static Label Caption(Button button) => button.SceneObject.FindChild("Caption")!.GetComponent<Label>()!;

    // A stroke over the switch's left end while its sound is off.
    private static SceneObject OffMark(Button button)
    {
        // Measured from the button's centre: the mark spans x -128 to -72 while the button's left
        // edge is at -125, so it overlaps that edge by 3.
        var mark = UiFactory.CreateElement("Off", button.Transform, new Vector2(56f, 56f), new Vector2(-100f, 0f));
        // Not a raycast target, so a click on the mark still reaches the button beneath.
        UiFactory.AddImage(mark, MenuSkin.SwitchedOff, Color.White).RaycastTarget = false;
        return mark.SceneObject;
    }
}
