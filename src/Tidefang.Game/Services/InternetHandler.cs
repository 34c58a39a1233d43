using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>The start-up connection check: one request to a well-known site, answered within a few seconds.</summary>
public static class InternetHandler
{
    /// <summary>Calls <paramref name="action"/> on the main thread: true when the request finished without error in time.</summary>
    public static void CheckInternetConnection(Action<bool> action)
    {
        // No network at all (or --offline): no request can succeed, so answer at once.
        if (!DeviceInfo.Current.IsNetworkReachable)
        {
            action(false);
            return;
        }
        var url = ServiceSettings.ConnectionCheckURL;
        ServiceWeb.Requests.GetText(url, ServiceSettings.ConnectionCheck, result =>
        {
            if (!result.Success) Log.Warning($"The connection check {url} failed ({result.Error}).");
            action(result.Success);
        });
    }
}
