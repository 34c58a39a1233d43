namespace Tidefang.Game.Services;

/// <summary>Store deep links as web addresses; the texts put into them come from outside and are escaped.</summary>
public static class StoreLinks
{
    public static string Details(string packageName) => ServiceSettings.StoreURL + "details?id=" + Uri.EscapeDataString(packageName);

    public static string PublisherSearch(string publisher) => ServiceSettings.StoreURL + "search?q=pub:" + Uri.EscapeDataString(publisher);
}
