/*
 * Builds one row of level tiles that all worlds share, sized for the world with the most levels.
 * Build creates the scrolling row and the page's arrays, then Tile fills slot i of each array.
 * Names are left blank here, since they depend on the world opened later; the name table is handed
 * to the page for that. The back button does nothing until Wire has been called with the menu
 * page.
 */
using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The level selection page: a sideways row of level tiles (number, best stars, name), a back button and the balance.</summary>
public static class LevelSelectionBuilder
{
    private static readonly Vector2 TileSize = new(180f, 220f);
    private const float Gap = 28f;
    private const float StarSize = 40f;

    /// <param name="levelNames">The names of each world's levels, by world; the row is built for the longest.</param>
    public static LevelSelectionPage Build(Transform parent, string[][] levelNames)
    {
        // Max throws when there are no worlds at all. A world with fewer levels than the longest
        // has tiles left over at the end of the row.
        var levels = levelNames.Max(names => names.Length);
        var root = PageKit.Page("LevelSelectionPage", parent);
        var page = root.SceneObject.AddComponent<LevelSelectionPage>();
        var t = root.Transform;

        page.CoinsText = PageKit.CoinCounter(t);
        page.WorldText = PageKit.Text("WorldText", t, new Vector2(700f, 90f), new Vector2(0f, 240f), "", 64f, Palette.PageText, bold: true);
        PageKit.Text("Hint", t, new Vector2(700f, 40f), new Vector2(0f, 180f), "Choose a level", 30f, Palette.PageMuted);

        var panel = PageKit.Panel("LevelsPanel", t, new Vector2(1120f, 300f), new Vector2(0f, -10f));
        var viewport = UiFactory.CreateElement("Viewport", panel.Transform, Vector2.Zero);
        viewport.Stretch(24f);
        UiFactory.AddImage(viewport, null, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        // One gap before each tile and one after the last: ten levels give 10 * 208 + 28 = 2108.
        // The height of 0 is added to the anchors' full height, so the content is as tall as the
        // viewport.
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(levels * (TileSize.X + Gap) + Gap, 0f));
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        scroll.Content = content;

        page.LevelNames = levelNames;
        // The arrays must exist at full length before the loop, because Tile writes into them by
        // index.
        page.LevelButtons = new Button[levels];
        page.LevelLocks = new SceneObject[levels];
        page.LevelNameTexts = new Label[levels];
        page.LevelStarImages = new Image[levels][];
        for (var i = 0; i < levels; i++) Tile(page, content.Transform, i);
        page.LevelselectionScrollRect = scroll;

        // Its name is the link to Wire, which looks the button up by it; rename both together.
        var back = PageKit.Button("BackButton", t, new Vector2(220f, 80f), new Vector2(0f, -250f), "Back", Palette.Coral);
        page.Buttons = [panel.SceneObject, back.SceneObject];
        root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>Tile <paramref name="i"/>: the level's number, its three star places, its name and, while locked, a padlock.</summary>
    private static void Tile(LevelSelectionPage page, Transform content, int i)
    {
        // Levels count from 1 for the player and for SelectLevel, while the page's arrays count
        // from 0: tile 0 selects level 1.
        var number = i + 1;
        var button = PageKit.Button($"Level{number}", content, TileSize, Vector2.Zero, "", Palette.PageTeal, () => page.SelectLevel(number));
        // Replaces the zero position given above. Tiles start at x = 28, 236, 444 and so on,
        // measured from the left edge of the content; the step must match the one used for the
        // content's width.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), TileSize, new Vector2(Gap + i * (TileSize.X + Gap), 0f));
        var b = button.Transform;
        var numberText = PageKit.Text("Number", b, new Vector2(TileSize.X - 20f, 70f), new Vector2(0f, 64f), number.ToString(CultureInfo.InvariantCulture), 56f, Palette.PageText, bold: true);
        numberText.OutlineColor = Palette.PageDeep.WithAlpha(0.5f);
        numberText.OutlineWidth = 1.5f;

        var stars = new Image[LevelStars.Most];
        for (var s = 0; s < stars.Length; s++)
        {
            // Centres at -46, 0 and 46. The s - 1 centres the row for three stars only, so another
            // value of LevelStars.Most needs a new offset.
            var slot = UiFactory.CreateElement($"StarSlot{s + 1}", b, new Vector2(StarSize), new Vector2((s - 1) * (StarSize + 6f), 6f));
            // Pictures on the tile ignore the pointer, so that a click on a star or the padlock
            // still reaches the button under it.
            UiFactory.AddImage(slot, MenuSkin.StarSlot, Color.White).RaycastTarget = false;
            var star = UiFactory.CreateElement($"Star{s + 1}", slot.Transform, Vector2.Zero);
            star.Stretch();
            stars[s] = UiFactory.AddImage(star, MenuSkin.Star, Color.White);
            stars[s].RaycastTarget = false;
        }
        page.LevelStarImages[i] = stars;

        var name = PageKit.Text("LevelName", b, new Vector2(TileSize.X - 20f, 56f), new Vector2(0f, -62f), "", 22f, Palette.PageText, bold: true);
        name.Wrap = true;
        page.LevelNameTexts[i] = name;

        // Centred at (64, 84) in the tile, which leaves the 44-wide padlock 4 from the top and
        // right edges.
        var padlock = UiFactory.CreateElement("Lock", b, new Vector2(44f, 44f), new Vector2(TileSize.X / 2f - 26f, TileSize.Y / 2f - 26f));
        UiFactory.AddImage(padlock, MenuSkin.Lock, Color.White).RaycastTarget = false;
        page.LevelButtons[i] = button;
        page.LevelLocks[i] = padlock.SceneObject;
    }

    /// <summary>Back returns to the main menu.</summary>
    public static void Wire(LevelSelectionPage page, MenuPage menu) =>
        page.SceneObject.FindChild("BackButton")!.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // Runs on each click. Wire adds a listener every time it is called, so calling it
            // twice for a page would close and open twice.
            page.Close();
            menu.Open();
        });
}
