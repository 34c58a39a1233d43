using Tidefang.Engine.Scenes;

namespace Tidefang.Demos;

/// <summary>The contributors' scenes: views of the renderer, the interface, the content and the laboratory, opened with --scene.</summary>
public static class DemoScenes
{
    /// <summary>What the renderer can do, in one view.</summary>
    public const string RenderDemo = "renderdemo";
    public const string ContentDemo = "contentdemo";
    public const string SurfaceDemo = "surfacedemo";
    public const string SkinDemo = "skindemo";
    public const string SharkDemo = "sharkdemo";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(RenderDemo, 100, RenderDemoScene.Build);
        registry.Register(UiDemoScene.Name, UiDemoScene.BuildIndex, UiDemoScene.Build);
        // The sharks, fish and creatures in the ocean world, under and above the surface.
        registry.Register(ContentDemo, 110, ContentDemoScene.Build);
        registry.Register(SurfaceDemo, 111, ContentDemoScene.BuildSurface);
        registry.Register(SkinDemo, 112, SkinDemoScene.Build);
        registry.Register(SharkDemo, 113, ContentDemoScene.BuildSharkLineup);
        LaboratoryViewScene.Register(registry);
        ResultDemoScene.Register(registry);
    }
}
