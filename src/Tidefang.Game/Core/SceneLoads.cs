using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Core;

/// <summary>Direct scene changes: time runs normally again in the next scene, and a scene missing from this build is logged.</summary>
public static class SceneLoads
{
    public static void Load(string sceneName)
    {
        Time.TimeScale = 1f;
        var scenes = GameHost.Current.Scenes;
        if (!scenes.Registry.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not part of this build; staying in '{scenes.Active.Name}'.");
            return;
        }
        scenes.LoadScene(sceneName);
    }
}
