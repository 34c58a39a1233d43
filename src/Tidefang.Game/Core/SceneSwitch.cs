namespace Tidefang.Game.Core;

/// <summary>The pages' scene changes: they go through the loading scene, which opens the named scene.</summary>
public static class SceneSwitch
{
    public static void ThroughLoading(string sceneName)
    {
        GlobalVariables.NextSceneToLoad = sceneName;
        SceneLoads.Load(SceneNames.Loading);
    }
}
