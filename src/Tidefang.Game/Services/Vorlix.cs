namespace Tidefang.Game.Services;

/// <summary>The app promoted on the start-up screen.</summary>
public sealed class Vorlix
{
    public string Landscape_Link = "";
    public string Portrait_Link = "";
    public string PackageName = "";
}
