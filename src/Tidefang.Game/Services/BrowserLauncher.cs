using System.Diagnostics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>
/// Opens web and store pages in the system browser. The address goes to the system's opener as a
/// single argument, never through a shell, and only http and https addresses are opened.
/// </summary>
public static class BrowserLauncher
{
    private static readonly HostLocal<Action<ProcessStartInfo>> StartPerHost = new(() => StartOpener);

    /// <summary>Starts the opener; tests replace it so that no browser opens.</summary>
    public static Action<ProcessStartInfo> Start { get => StartPerHost.Value; set => StartPerHost.Value = value; }

    /// <summary>The opener and its argument list for <paramref name="url"/>, or null when the address is not a web address.</summary>
    public static ProcessStartInfo? BuildStartInfo(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return null;
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static void StartOpener(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }

    public static void OpenURL(string url)
    {
        var info = BuildStartInfo(url);
        if (info is null)
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            Start(info);
            Log.Info($"Opened {info.ArgumentList[0]} in the browser.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {url} in the browser ({e.Message}).");
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
