/*
 * Lays out the loading page under a new camera and canvas, then adds the Loading component, which
 * is handed the bar image and the text to work on. Nothing here advances the bar itself.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The loading scene: a dark sea, the bar filling from the left and the percentage under it.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Palette.PageDeep;

        var canvas = UiFactory.CreateCanvas();
        var root = PageKit.Page("Loading", canvas.Transform);
        PageKit.Logo(root.Transform, 760f, new Vector2(0f, 130f));
        var frame = PageKit.Panel("BarFrame", root.Transform, new Vector2(760f, 56f), new Vector2(0f, -40f));
        // Created with zero size, because the Stretch call that follows fits it to the frame.
        var fill = UiFactory.CreateElement("Bar", frame.Transform, Vector2.Zero);
        fill.Stretch(10f);
        // The Filled type lets a share of the image be drawn, so progress changes no layout.
        var bar = UiFactory.AddImage(fill, null, Palette.PageTeal, ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        var text = PageKit.Text("LoadingText", root.Transform, new Vector2(600f, 60f), new Vector2(0f, -110f), "", 36f, Palette.PageText, bold: true);

        // Added after the page's elements, as it needs references to both.
        var loading = root.SceneObject.AddComponent<Loading>();
        loading.BarImage = bar;
        loading.LoadingText = text;
    }
}
