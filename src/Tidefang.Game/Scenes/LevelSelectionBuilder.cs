/*
 * Builds the level selection page hidden and hands it back with its texts, scroll area, buttons
 * and padlocks filled in. Build makes one row of buttons that serves all worlds, and each button
 * calls the page's SelectLevel with its number. Wire is a separate step, run on the built page
 * once the main menu page exists, and gives the back button its action.
 */
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The level selection page: a sideways list of numbered level buttons, a back button and the balance.</summary>
public static class LevelSelectionBuilder
{
    private const float ButtonSize = 150f;
    private const float Gap = 40f;

    /// <param name="levelCounts">The number of levels of each world, by world; the row is built for the longest.</param>
    public static LevelSelectionPage Build(Transform parent, int[] levelCounts)
    {
        // The longest world sets the row: counts of 5, 8 and 6 make eight buttons. An empty array
        // makes Max throw.
        var levels = levelCounts.Max();
        var root = PageKit.Page("LevelSelectionPage", parent);
        var page = root.SceneObject.AddComponent<LevelSelectionPage>();
        var t = root.Transform;

        page.CoinsText = PageKit.CoinCounter(t);
        page.WorldText = PageKit.Text("WorldText", t, new Vector2(700f, 90f), new Vector2(0f, 240f), "", 64f, UiPalette.PageText, bold: true);
        PageKit.Text("Hint", t, new Vector2(700f, 40f), new Vector2(0f, 180f), "Choose a level", 30f, UiPalette.PageMuted);

        var panel = PageKit.Panel("LevelsPanel", t, new Vector2(1120f, 300f), new Vector2(0f, -10f));
        var viewport = UiFactory.CreateElement("Viewport", panel.Transform, Vector2.Zero);
        viewport.Stretch(24f);
        UiFactory.AddImage(viewport, null, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        // Each button takes 190 units with its gap, plus one closing gap: three levels give 3 *
        // 190 + 40 = 610. The third button starts at 420 and ends at 570, leaving 40 at the right.
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(levels * (ButtonSize + Gap) + Gap, 0f));
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        scroll.Content = content;

        page.LevelCounts = levelCounts;
        page.LevelButtons = new Button[levels];
        page.LevelLocks = new SceneObject[levels];
        for (var i = 0; i < levels; i++)
        {
            // A fresh local for each turn, because the click handler captures it; capturing i
            // would give every button the loop's final value.
            var number = i + 1;
            var button = PageKit.Button($"Level{number}", content.Transform, new Vector2(ButtonSize, ButtonSize), Vector2.Zero,
                number.ToString(CultureInfo.InvariantCulture), UiPalette.PageTeal, () => page.SelectLevel(number), fontSize: 64f);
            var rect = button.GetComponent<RectTransform>()!;
            rect.Place(new Vector2(0f, 0.5f), new Vector2(ButtonSize, ButtonSize), new Vector2(Gap + i * (ButtonSize + Gap), 0f));
            var padlock = UiFactory.CreateElement("Lock", button.Transform, new Vector2(52f, 52f), new Vector2(48f, -48f));
            // The padlock lies over the button, so it must not catch the pointer in the button's
            // place.
            UiFactory.AddImage(padlock, MenuSkin.Lock, Color.White).RaycastTarget = false;
            page.LevelButtons[i] = button;
            page.LevelLocks[i] = padlock.SceneObject;
        }
        page.LevelselectionScrollRect = scroll;

        // Wire looks this button up by its name, so both strings must change together.
        var back = PageKit.Button("BackButton", t, new Vector2(220f, 80f), new Vector2(0f, -250f), "Back", UiPalette.Coral);
        page.Buttons = [panel.SceneObject, back.SceneObject];
        root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>Back returns to the main menu.</summary>
    public static void Wire(LevelSelectionPage page, MenuPage menu) =>
        page.SceneObject.FindChild("BackButton")!.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            page.Close();
            menu.Open();
        });
}
