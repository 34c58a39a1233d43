namespace Tidefang.Game.Services;

/// <summary>Settings of the start-up self-promotion screen.</summary>
public sealed class MenuAd
{
    public List<string> excludeMenuAds = [];
    public Vorlix VorlixAd = new();
}
