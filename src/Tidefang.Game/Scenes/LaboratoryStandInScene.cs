using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// Stands in for the laboratory level under its scene name until the laboratory is built: it
/// says so and leads back to the menu, so a shark chosen after a day away does not end in nothing.
/// </summary>
public static class LaboratoryStandInScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = MenuSkin.Deep;

        var canvas = UiFactory.CreateCanvas();
        var root = PageKit.Page("LaboratoryStandIn", canvas.Transform);
        PageKit.Text("Title", root.Transform, new Vector2(900f, 100f), new Vector2(0f, 80f), "The Laboratory", 72f, MenuSkin.Ink, bold: true);
        PageKit.Text("Note", root.Transform, new Vector2(900f, 50f), new Vector2(0f, 0f), "is still being flooded. Come back soon!", 32f, MenuSkin.Muted);
        PageKit.Button("MenuButton", root.Transform, new Vector2(260f, 84f), new Vector2(0f, -120f), "Menu", MenuSkin.Coral,
            () => SceneSwitch.ThroughLoading(SceneNames.MenuScene));
    }
}
