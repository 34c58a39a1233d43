using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The second scene: the start-up advert's frame over a dark sea; the handler decides what, if anything, it shows.</summary>
public static class BaseScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Palette.PageDeep;

        var canvas = UiFactory.CreateCanvas();
        PageKit.Logo(canvas.Transform, 560f, new Vector2(0f, 250f));
        var menuAd = PageKit.Page("MenuAd", canvas.Transform, dimBehind: true);
        var frame = PageKit.PopupFrame("Frame", menuAd.Transform, new Vector2(660f, 440f));
        // The handler sits beside the hidden frame, so that it starts while the frame is hidden.
        var handler = new SceneObject(nameof(MenuAdHandler_Vorlix)).AddComponent<MenuAdHandler_Vorlix>();
        var picture = UiFactory.CreateElement("Picture", frame.Transform, new Vector2(600f, 372f));
        handler.menuAd = UiFactory.AddImage(picture, null, Color.White);
        var pictureButton = picture.SceneObject.AddComponent<Button>();
        pictureButton.OnClick.AddListener(handler.OnAdClick);
        UiSkin.SetPictureLooks(pictureButton);
        var close = PageKit.Button("CloseButton", frame.Transform, new Vector2(64f, 64f), new Vector2(320f, 210f), "X", Palette.Coral, handler.Close);
        StackedPage.On(menuAd.SceneObject, close, close);
        handler.MenuAd = menuAd.SceneObject;
        menuAd.SceneObject.SetActive(false);
    }
}
