namespace Tidefang.Game.Core;

/// <summary>
/// The first scene of play after start-up. Without a connection the start-up loads the save from the
/// local file and opens it at once; online it follows the start-up advert and sign-in.
/// </summary>
public static class LocalStartup
{
    /// <summary>The executable sets it from <c>--scene</c>.</summary>
    public static string StartScene = SceneNames.MenuScene;
}
