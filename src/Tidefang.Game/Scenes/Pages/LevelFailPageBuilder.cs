/*
 * Builds the page for a lost level, hidden, and returns its component. The message is fixed, so
 * apart from the coin counter no label is handed over to be filled in. All four buttons call
 * methods of the component directly.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The page of a lost level: what happened, retry, the way back to the menu, free coins and more games.</summary>
public static class LevelFailPageBuilder
{
    public static LevelFailPage Build(Transform canvas)
    {
        var root = PageKit.Page("LevelFailPage", canvas, dimBehind: true);
        var page = root.SceneObject.AddComponent<LevelFailPage>();
        var frame = PageKit.Popup(root, new Vector2(620f, 480f), "Level Failed", Palette.Coral);
        page.CoinsText = PageKit.CoinCounter(root.Transform);
        var t = frame.Transform;

        var message = PageKit.Text("Message", t, new Vector2(540f, 120f), new Vector2(0f, 90f), "The targets got away this time.\nTry the level again?", 30f, Palette.PageText);
        // The text has a line break of its own; wrapping also keeps a longer sentence inside the
        // 540 width.
        message.Wrap = true;
        var retry = PageKit.Button("RetryButton", t, new Vector2(250f, 96f), new Vector2(-140f, -45f), "Retry", Palette.Coral, page.Retry, fontSize: 40f);
        var home = PageKit.Button("HomeButton", t, new Vector2(250f, 96f), new Vector2(140f, -45f), "Menu", Palette.PageTeal, page.Home, fontSize: 40f);
        var cash = PageKit.Button("FreeCashButton", t, new Vector2(250f, 72f), new Vector2(-140f, -155f), "Free Coins", Palette.PageGold, page.GetFreeCash, fontSize: 28f);
        var more = PageKit.Button("MoreGamesButton", t, new Vector2(250f, 72f), new Vector2(140f, -155f), "More Games", Palette.PageTeal, page.MoreGames, fontSize: 28f);
        // The message comes first, then the buttons row by row; this list, not the root's
        // children, is what the page gets to work on.
        page.Buttons = [message.SceneObject, retry.SceneObject, home.SceneObject, cash.SceneObject, more.SceneObject];
        // Back and first focus differ here: back leads to the menu, while the selection starts on
        // Retry.
        StackedPage.On(root.SceneObject, home, retry);
        root.SceneObject.SetActive(false);
        return page;
    }
}
