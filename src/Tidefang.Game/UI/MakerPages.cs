using Tidefang.Engine.Configuration;
using Tidefang.Engine.Diagnostics;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// The maker's web pages, opened in the system browser. The site address is a setting
/// ("maker_site"); the page names are fixed. Only secure addresses are opened.
/// </summary>
public static class MakerPages
{
    public const string PrivacyPolicy = "privacypolicy.html";
    public const string UserAgreement = "userlicenseagreement.html";
    public const string SiteKey = "maker_site";
    public const string DefaultSite = "https://www.tidefang.com/";

    public static string Address(string page)
    {
        var site = AppConfig.GetString(SiteKey, DefaultSite);
        return site.EndsWith('/') ? site + page : site + "/" + page;
    }

    public static void Open(string page)
    {
        var address = Address(page);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"The page address '{address}' is not a secure web address; it is not opened.");
            return;
        }
        BrowserLauncher.OpenURL(uri.AbsoluteUri);
    }
}
