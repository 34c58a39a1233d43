using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Web;

namespace Tidefang.Game.Services;

/// <summary>The web client of the service library, bound to the running host's main-thread queue and the data folder.</summary>
public static class ServiceWeb
{
    private static WebRequests? _requests;
    private static MainThreadQueue? _queue;
    private static DataFolder? _folder;

    public static WebRequests Requests
    {
        get
        {
            var queue = GameHost.Current.MainThread;
            // A new host (a test, a restart of the loop) or data folder needs a client that answers to it.
            if (_requests is null || _queue != queue || _folder != DataFolder.Current)
            {
                _requests = new WebRequests(queue, DataFolder.Current);
                _queue = queue;
                _folder = DataFolder.Current;
            }
            return _requests;
        }
    }
}
