using System.Diagnostics;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.UI;

/// <summary>
/// The maker's web pages, opened in the system browser. The site address is a setting
/// ("maker_site"); the page names are fixed. The browser is started with an argument list, never
/// through a shell, and tests replace <see cref="Opener"/> so that no browser starts.
/// </summary>
public static class MakerPages
{
    public const string PrivacyPolicy = "privacypolicy.html";
    public const string UserAgreement = "userlicenseagreement.html";
    public const string SiteKey = "maker_site";
    public const string DefaultSite = "https://www.tidefang.com/";

    public static Action<string> Opener = OpenInBrowser;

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
        Opener(uri.AbsoluteUri);
    }

    private static void OpenInBrowser(string address)
    {
        var start = new ProcessStartInfo(BrowserCommand()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(address);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started for {address} ({e.Message}).");
        }
    }

    private static string BrowserCommand() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
