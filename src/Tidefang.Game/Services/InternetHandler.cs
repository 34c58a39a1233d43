using Tidefang.Engine.Device;

namespace Tidefang.Game.Services;

/// <summary>The start-up connection check: one request to a well-known site, answered within 10 seconds.</summary>
public static class InternetHandler
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);

    /// <summary>Calls <paramref name="action"/> on the main thread: true when the request finished without error in time.</summary>
    public static void CheckInternetConnection(Action<bool> action)
    {
        // No network at all (or --offline): no request can succeed, so answer at once.
        if (!DeviceInfo.Current.IsNetworkReachable)
        {
            action(false);
            return;
        }
        var deadline = new CancellationTokenSource(TimeOut);
        ServiceWeb.Requests.GetText(ServiceSettings.ConnectionCheckURL, result =>
        {
            deadline.Dispose();
            action(result.Success);
        }, deadline.Token);
    }
}
