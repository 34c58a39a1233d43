using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Scenes;

/// <summary>Every scene the game can load, with its build index. Each scene's builder lives in its own file.</summary>
public static class GameScenes
{
    public const string SampleScene = "SampleScene";
    public const string RenderDemo = "renderdemo";
    public const string ContentDemo = "contentdemo";
    public const string SurfaceDemo = "surfacedemo";

    public static void Register(SceneRegistry registry)
    {
        // The start-up scene; it stays empty until the start-up flow fills it.
        registry.Register(SampleScene, 0, static _ => { });
        // Development only: what the renderer can do, in one view.
        registry.Register(RenderDemo, 100, RenderDemoScene.Build);
        // Development only: the sharks, fish and creatures in the ocean world.
        registry.Register(ContentDemo, 101, ContentDemoScene.Build);
        registry.Register(SurfaceDemo, 102, ContentDemoScene.BuildSurface);
    }
}
