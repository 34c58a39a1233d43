/*
 * Builds the page hidden and returns its component, so the caller has to activate it to show it.
 * The component is added before the contents because the button needs its handler and the counter
 * and button references are stored on it.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The page of a lost level: what happened and the way back to the menu, where the level can be played again.</summary>
public static class LevelFailPageBuilder
{
    public static LevelFailPage Build(Transform canvas)
    {
        var root = PageKit.Page("LevelFailPage", canvas, dimBehind: true);
        var page = root.SceneObject.AddComponent<LevelFailPage>();
        var frame = PageKit.Popup(root, new Vector2(620f, 400f), "Level Failed", MenuSkin.Coral);
        // Parented to the page root, not the popup frame, so its offset does not follow the frame.
        page.CoinsText = PageKit.CoinCounter(root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -250f));
        var t = frame.Transform;

        var message = PageKit.Text("Message", t, new Vector2(540f, 120f), new Vector2(0f, 40f), "The targets got away this time.\nChoose the level again from the menu.", 30f, MenuSkin.Ink);
        message.Wrap = true;
        var home = PageKit.Button("HomeButton", t, new Vector2(320f, 96f), new Vector2(0f, -110f), "Menu", MenuSkin.Teal, page.Home, fontSize: 40f);
        // The message is in this list too, so whatever the page does to its buttons also reaches
        // the text.
        page.Buttons = [message.SceneObject, home.SceneObject];
        root.SceneObject.SetActive(false);
        return page;
    }
}
