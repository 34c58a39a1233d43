namespace Tidefang.Game.Services;

/// <summary>The common configuration document, shared by the maker's apps.</summary>
public sealed class CommonData
{
    public MenuAd MenuAd = new();
    public ExitPage ExitPage = new();
    public string MoreGames = "";
    public MiniMoreGames MiniMoreGames = new();
}
