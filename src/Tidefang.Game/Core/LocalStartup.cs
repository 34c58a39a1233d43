using Tidefang.Engine;

namespace Tidefang.Game.Core;

/// <summary>
/// The first scene's start-up without online services: load the save record from the local file
/// (or create it) and open the first scene of play.
/// </summary>
public sealed class LocalStartup : Component
{
    /// <summary>The scene opened after start-up; the executable sets it from <c>--scene</c>.</summary>
    public static string StartScene = SceneNames.MenuScene;

    protected override void Start()
    {
        GameDataHandler.Instance?.NoInternetLoadGameData();
        SceneLoads.Load(StartScene);
    }
}
