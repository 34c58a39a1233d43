using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Scenes;

/// <summary>Every scene of the game with its build index; "SampleScene" (0) starts the app. Each scene's builder lives in its own file.</summary>
public static class GameScenes
{
    /// <summary>Development only: what the renderer can do, in one view.</summary>
    public const string RenderDemo = "renderdemo";
    public const string ContentDemo = "contentdemo";
    public const string SurfaceDemo = "surfacedemo";
    public const string SkinDemo = "skindemo";
    public const string SharkDemo = "sharkdemo";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(SampleScene.Name, 0, SampleScene.Build);
        registry.Register(PluginManager.BaseSceneName, MenuAdHandler_Vorlix.BaseSceneBuildIndex, BaseScene.Build);
        registry.Register(SceneNames.MenuScene, 2, MenuScene.Build);
        registry.Register(SceneNames.Loading, 3, LoadingScene.Build);
        registry.Register(SceneNames.SharkSelection, 4, SharkSelectionScene.Build);
        registry.RegisterSteps(SceneNames.OceanScene, 5, OceanScene.BuildSteps);
        registry.Register(SceneNames.LabScene, 6, LaboratoryScene.Build);
        registry.Register(SceneNames.HelpScene, 7, HelpScene.Build);
        registry.Register(LoginScene.Name, 8, LoginScene.Build);
        registry.Register(RenderDemo, 100, RenderDemoScene.Build);
        registry.Register(UiDemoScene.Name, UiDemoScene.BuildIndex, UiDemoScene.Build);
        // Development only: the sharks, fish and creatures in the ocean world, under and above the surface.
        registry.Register(ContentDemo, 110, ContentDemoScene.Build);
        registry.Register(SurfaceDemo, 111, ContentDemoScene.BuildSurface);
        registry.Register(SkinDemo, 112, SkinDemoScene.Build);
        registry.Register(SharkDemo, 113, ContentDemoScene.BuildSharkLineup);
        LaboratoryViewScene.Register(registry);
        ResultDemoScene.Register(registry);
    }
}
