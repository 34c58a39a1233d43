using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>Scene changes of the pages: every one goes through the loading scene with the time running again.</summary>
public static class SceneSwitch
{
    public static void ThroughLoading(string sceneName)
    {
        Time.TimeScale = 1f;
        GlobalVariables.NextSceneToLoad = sceneName;
        GameHost.Current.Scenes.LoadScene(SceneNames.Loading);
    }
}
