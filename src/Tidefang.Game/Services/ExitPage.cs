namespace Tidefang.Game.Services;

/// <summary>Addresses of the exit page, per orientation.</summary>
public sealed class ExitPage
{
    public string Landscape_Link = "";
    public string Portrait_Link = "";
}
