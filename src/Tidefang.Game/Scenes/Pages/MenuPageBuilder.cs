using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The main menu page: play in the middle, the two worlds beside it, the event, missions, settings, shop and more games around.</summary>
public static class MenuPageBuilder
{
    public static MenuPage Build(Transform parent)
    {
        var root = PageKit.Page("MenuPage", parent);
        var page = root.SceneObject.AddComponent<MenuPage>();
        var t = root.Transform;

        page.CoinsText = PageKit.CoinCounter(t);
        PageKit.Logo(t, 560f, new Vector2(0f, 250f));

        var play = PageKit.Button("PlayButton", t, new Vector2(340f, 120f), new Vector2(0f, 70f), "PLAY", Palette.Coral, fontSize: 56f);
        // The word breathes, not the button: the button's own scale belongs to the page's pop-in.
        play.SceneObject.FindChild("Caption")!.AddComponent<ButtonAnim>();
        var ocean = PageKit.Button("OceanButton", t, new Vector2(280f, 96f), new Vector2(-330f, 70f), "Ocean", Palette.PageTeal, fontSize: 36f);
        var lab = PageKit.Button("LabratoryButton", t, new Vector2(280f, 96f), new Vector2(330f, 70f), "Laboratory", Palette.PageTeal, fontSize: 36f);

        var eventButton = PageKit.Button("EventButton", t, new Vector2(300f, 110f), new Vector2(0f, -90f), "", Palette.PageGold);
        // Closed until the event day, it keeps its gold, a little dimmed, so the countdown reads as a promise.
        eventButton.DisabledLook = new SelectableLook(new Color(0.8f, 0.8f, 0.8f), UiSkin.Button(Palette.PageGold, ButtonState.Normal));
        eventButton.Interactable = eventButton.Interactable;
        PageKit.Text("EventTitle", eventButton.Transform, new Vector2(280f, 40f), new Vector2(0f, 22f), "Special Event", 30f, Palette.PageDeep, bold: true).ShadowColor = default;
        var timer = PageKit.Text("EventTimerText", eventButton.Transform, new Vector2(280f, 40f), new Vector2(0f, -20f), "", 26f, Palette.PageDeep, bold: true);
        timer.ShadowColor = default;

        var row = new[] { "Missions", "Settings", "Shop", "More Games" };
        var small = new Button[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            small[i] = PageKit.Button(row[i].Replace(" ", "") + "Button", t, new Vector2(220f, 80f), new Vector2(-360f + i * 240f, -250f), row[i], Palette.PageTeal.WithAlpha(0.95f), fontSize: 30f);
        }

        page.EventTimerText = timer;
        page.EventButton = eventButton;
        page.Buttons = [play.SceneObject, ocean.SceneObject, lab.SceneObject, eventButton.SceneObject, .. small.Select(b => b.SceneObject)];
        root.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>What the menu's buttons do: the worlds open level selection in place of this page.</summary>
    public static void Wire(MenuPage page, MenuSceneHandler handler, LevelSelectionPage levels)
    {
        var root = page.SceneObject;
        Click(root, "PlayButton", handler.PlayButton);
        Click(root, "OceanButton", () => OpenWorld(page, levels, 0));
        Click(root, "LabratoryButton", () => OpenWorld(page, levels, 1));
        Click(root, "EventButton", page.SpecialEventClicked);
        Click(root, "MissionsButton", page.MissionsClicked);
        Click(root, "ShopButton", handler.OpenShopPage);
        Click(root, "MoreGamesButton", handler.ShowMoreGames);
    }

    private static void OpenWorld(MenuPage page, LevelSelectionPage levels, int world)
    {
        page.Close();
        levels.OpenWorld(world);
    }

    private static void Click(SceneObject root, string name, Action action) =>
        root.FindChild(name)!.GetComponent<Button>()!.OnClick.AddListener(action);
}
