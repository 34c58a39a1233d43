namespace Tidefang.Game.Services;

/// <summary>A small cross-promotion list; kept with the configuration, read by nothing.</summary>
public sealed class MiniMoreGames
{
    public string folderLocation = "";
    public List<string> miniGamesPkg = [];
}
