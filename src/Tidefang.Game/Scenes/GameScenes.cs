using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Scenes;

/// <summary>Every scene the game can open, by name and build index.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        registry.Register(UiDemoScene.Name, UiDemoScene.BuildIndex, UiDemoScene.Build);
    }
}
