using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The title page: the game's name, a light that sweeps over it, and a click anywhere or any key to continue.</summary>
public static class StartPageBuilder
{
    public static StartPage Build(Transform parent)
    {
        var root = PageKit.Page("StartPage", parent);
        var page = root.SceneObject.AddComponent<StartPage>();

        var title = UiFactory.CreateElement("Title", root.Transform, new Vector2(900f, 220f), new Vector2(0f, 80f));
        PageKit.Logo(title.Transform, 840f, new Vector2(0f, 30f));
        PageKit.Text("Tagline", title.Transform, new Vector2(900f, 50f), new Vector2(0f, -80f), "Rule the deep", 36f, Palette.PageGold, bold: true);

        // A slanted shine that crosses the name and the tagline; it shows only while it moves.
        var sweep = UiFactory.CreateElement("LightSweep", title.Transform, new Vector2(180f, 260f), new Vector2(StartPage.LightSweepStart.X, StartPage.LightSweepStart.Y));
        UiFactory.AddImage(sweep, UiSkin.LightSweep, Color.White).RaycastTarget = false;
        sweep.SceneObject.SetActive(false);

        // The whole screen is the button; the caption breathes near the bottom.
        var tapArea = UiFactory.CreateElement("TapArea", root.Transform, Vector2.Zero);
        tapArea.Stretch();
        UiFactory.AddImage(tapArea, null, Color.Clear);
        var button = tapArea.SceneObject.AddComponent<Button>();
        var tap = PageKit.Text("TapToContinue", root.Transform, new Vector2(600f, 60f), new Vector2(0f, -230f), "Click or press any key", 40f, Palette.PageText, bold: true);

        page.Title = title.SceneObject;
        page.LightSweep = sweep.SceneObject;
        page.TapToContinue = tap.SceneObject;
        page.TapToContinueButton = button;
        root.SceneObject.SetActive(false);
        return page;
    }
}
