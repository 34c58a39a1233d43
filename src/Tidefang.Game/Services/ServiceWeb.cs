using Tidefang.Engine;
using Tidefang.Engine.Web;

namespace Tidefang.Game.Services;

/// <summary>The web client of the service library, bound to the running host's main-thread queue, data folder and timers; it ends with the host.</summary>
public static class ServiceWeb
{
    private static readonly HostLocal<WebRequests> RequestsPerHost = new(() => new WebRequests(GameHost.Current.MainThread, HostServices.Current.DataFolder, timers: HostServices.Current.Timers));

    public static WebRequests Requests => RequestsPerHost.Value;
}
