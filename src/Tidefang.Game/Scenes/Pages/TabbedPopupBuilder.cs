/*
 * Builds the popup once, hidden, and returns its MultiplePopupsPage. Each name in Tabs yields a
 * tab button, a large and a small caption and a stretched panel, bundled into one ButtonProperties
 * entry. A tab's click hands its index to SetActivePage, so the names, the entries and the click
 * handlers must keep the same order.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The tabbed popup over the menu: profile (tab 0) and missions (tab 1), each with its own panel.</summary>
public static class TabbedPopupBuilder
{
    private static readonly string[] Tabs = ["Profile", "Missions"];

    public static MultiplePopupsPage Build(Transform parent)
    {
        var root = PageKit.Page("MultiplePopupsPage", parent, dimBehind: true);
        var popup = root.SceneObject.AddComponent<MultiplePopupsPage>();
        popup.ButtonShortImage = MenuSkin.TabShort;
        popup.ButtonBiggerImage = MenuSkin.TabBig;

        var frame = PageKit.PopupFrame("Frame", root.Transform, new Vector2(960f, 540f), new Vector2(0f, -20f));
        for (var j = 0; j < Tabs.Length; j++)
        {
            // A for loop shares one j among its closures; without this copy both handlers would
            // pass 2, the value after the loop.
            var index = j;
            // Tabs sit 320 apart: x is -160 for tab 0 and 160 for tab 1. A third name would land
            // at 480, off balance, so the start would have to move too.
            var tab = UiFactory.CreateElement(Tabs[j] + "Tab", frame.Transform, MenuSkin.TabShort.NativeSize, new Vector2(-160f + j * 320f, 290f));
            var image = UiFactory.AddImage(tab, MenuSkin.TabShort, Tidefang.Engine.Rendering.Color.White);
            var tabButton = tab.SceneObject.AddComponent<Button>();
            tabButton.OnClick.AddListener(() => popup.SetActivePage(index));
            UiSkin.SetPictureLooks(tabButton);
            var big = UiFactory.AddCaption(tab.Transform, Tabs[j], 36f, Palette.PageText);
            var small = UiFactory.AddCaption(tab.Transform, Tabs[j], 28f, Palette.PageMuted);

            var panel = UiFactory.CreateElement(Tabs[j] + "Panel", frame.Transform, Vector2.Zero);
            panel.Stretch(36f);
            PageKit.Text("Heading", panel.Transform, new Vector2(800f, 60f), new Vector2(0f, 180f), Tabs[j], 44f, Palette.PageGold, bold: true);
            // Added in loop order, so position 0 is Profile and 1 is Missions.
            popup.buttonProperties.Add(new ButtonProperties(Tabs[j], image, big.SceneObject, small.SceneObject, panel.SceneObject));
        }
        var close = PageKit.Button("CloseButton", frame.Transform, new Vector2(200f, 72f), new Vector2(0f, -220f), "Close", Palette.Coral, popup.Close);
        StackedPage.On(root.SceneObject, close);
        // Needs the entries the loop added, so it comes after it.
        popup.SetActivePage(0);
        root.SceneObject.SetActive(false);
        return popup;
    }
}
