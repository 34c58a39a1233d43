using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The menu: a reef under water behind the pages (title, main menu, level selection and the
/// tabbed popup) and the shark roster, switched by the menu scene handler.
/// </summary>
public static class MenuScene
{
    /// <summary>Levels per world until the level data tells how many each world has.</summary>
    public const int LevelsPerWorld = 12;

    public static void Build(Scene scene)
    {
        BuildBackdrop(scene);
        SoundManager.Create(scene);
        var canvas = UiFactory.CreateCanvas();
        var pages = PageKit.Page("MenuSceneHandler", canvas.Transform);
        // Every page is built hidden; the handler opens the first one when it wakes.
        var startPage = StartPageBuilder.Build(pages.Transform);
        var menuPage = MenuPageBuilder.Build(pages.Transform);
        var levelPage = LevelSelectionBuilder.Build(pages.Transform, LevelsPerWorld);
        // Built last, so the popup draws over the pages and takes their clicks.
        menuPage.MultiplePopupsPage = TabbedPopupBuilder.Build(pages.Transform);

        var roster = SharkSelectionBuilder.Build();
        roster.MenuSceneHandler = pages.SceneObject;

        var handler = pages.SceneObject.AddComponent<MenuSceneHandler>();
        handler.SharkSelectionHandler = roster.SceneObject;
        handler.StartPage = startPage;
        handler.MenuPage = menuPage;
        handler.levelSelectionPage = levelPage;
        startPage.TapToContinueButton!.OnClick.AddListener(handler.ContinueFromTitle);
        MenuPageBuilder.Wire(menuPage, handler, levelPage);
        LevelSelectionBuilder.Wire(levelPage, menuPage);
        MenuSidePages.Build(pages.Transform, handler, menuPage);
    }

    private static void BuildBackdrop(Scene scene)
    {
        scene.GetSystem<RenderSettings>().Fog = FogSettings.Underwater;
        var sun = new SceneObject("Sun");
        sun.AddComponent<SunLight>();
        sun.Transform.Rotation = Rotations.Euler(new Vector3(60f, 20f, 0f));

        new SceneObject("WaterSurface").AddComponent<WaterSurface>();

        var floor = new SceneObject("SeaFloor");
        floor.Transform.Position = new Vector3(0f, -40f, 0f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshBuilder.PlaneGrid(300f, 300f, 30, 30);
        floorRenderer.Material = new Material(new Color(0.7f, 0.66f, 0.5f)) { Caustics = true };

        var rng = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var rock = new SceneObject($"Rock{i + 1}");
            var size = 2f + (float)rng.NextDouble() * 6f;
            rock.Transform.Position = new Vector3((float)rng.NextDouble() * 90f - 45f, -40f + size * 0.3f, (float)rng.NextDouble() * 90f - 45f);
            rock.Transform.LocalScale = new Vector3(size, size * 0.6f, size * 0.8f);
            var renderer = rock.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Sphere(0.5f, 8, 6);
            renderer.Material = new Material(i % 3 == 0 ? new Color(0.85f, 0.42f, 0.38f) : new Color(0.36f, 0.42f, 0.44f));
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<DepthFog>();
        camera.AddComponent<MenuCameraDrift>();
    }
}
