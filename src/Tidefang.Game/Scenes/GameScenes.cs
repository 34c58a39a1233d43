using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Scenes.Levels.Ocean;
using Tidefang.Game.Services;

namespace Tidefang.Game.Scenes;

/// <summary>Every scene of the game with its build index; "SampleScene" (0) starts the app. Each scene's builder lives in its own file.</summary>
public static class GameScenes
{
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
    }
}
