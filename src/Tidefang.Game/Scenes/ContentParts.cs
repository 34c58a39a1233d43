using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Scenes;

/// <summary>Makes content ahead of the scene that needs it, part by part: a part that fails is logged and left for that scene to make (and report) itself.</summary>
internal static class ContentParts
{
    public static void MakeAll(IEnumerable<(string What, Action Make)> parts, string ahead)
    {
        foreach (var (what, make) in parts)
        {
            try
            {
                make();
            }
            catch (Exception exception)
            {
                Log.Exception($"Preparing {what} ahead of {ahead}", exception);
            }
        }
    }
}
