using Tidefang.Engine;
namespace Tidefang.Game.Core;

/// <summary>
/// The first scene of play after start-up. Without a connection the start-up loads the save from the
/// local file and opens it at once; online it follows the start-up advert and sign-in.
/// </summary>
public static class LocalStartup
{
    private static readonly HostLocal<string> StartScenePerHost = new(() => SceneNames.MenuScene);
    /// <summary>The executable sets it from <c>--scene</c>.</summary>
    public static string StartScene { get => StartScenePerHost.Value; set => StartScenePerHost.Value = value; }
}
