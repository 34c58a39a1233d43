using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tidefang.TestSupport;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers by path (fixed bodies, or handlers that misbehave on
/// purpose), serves each request on its own so a slow one holds up no other, and keeps the paths
/// it was asked for. Unknown paths answer 404 unless <see cref="HandleOthers"/> says otherwise.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private Func<HttpListenerContext, CancellationToken, Task> _others = NotHere;

    public LocalHttpServer()
    {
        (_listener, BaseAddress) = Listen();
        _ = Task.Run(Serve);
    }

    /// <summary>The server's address without a trailing slash.</summary>
    public string BaseAddress { get; }

    /// <summary>The paths (with their query) asked for, in order of arrival.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>A port nobody listened on a moment ago.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A handler that never answers; it ends when the server stops.</summary>
    public static Task Never(HttpListenerContext context, CancellationToken stop) => Task.Delay(Timeout.Infinite, stop);

    public string Url(string path) => BaseAddress + path;

    public void Answer(string path, string body, int status = 200) => Answer(path, Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200) => Handle(path, async (context, token) =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body, token);
    });

    /// <summary>
    /// Serves <paramref name="path"/> (matched with its query first, then without) with
    /// <paramref name="handler"/>; its token ends when the server stops. The response is closed after it.
    /// </summary>
    public void Handle(string path, Func<HttpListenerContext, CancellationToken, Task> handler) => _routes[path] = handler;

    /// <summary>Serves every path no route names with <paramref name="handler"/> instead of a 404.</summary>
    public void HandleOthers(Func<HttpListenerContext, CancellationToken, Task> handler) => _others = handler;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    /// <summary>
    /// A listener on a free port. A port free a moment ago can be taken by another process before
    /// the listener binds it (many test runs share a machine), so a few are tried.
    /// </summary>
    private static (HttpListener Listener, string Address) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var address = $"http://127.0.0.1:{FreePort()}";
            var listener = new HttpListener();
            listener.Prefixes.Add(address + "/");
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private static async Task NotHere(HttpListenerContext context, CancellationToken stop)
    {
        context.Response.StatusCode = 404;
        await context.Response.OutputStream.WriteAsync("not here"u8.ToArray(), stop);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        var path = context.Request.RawUrl ?? "/";
        Requests.Enqueue(path);
        try
        {
            if (!_routes.TryGetValue(path, out var handler) && !_routes.TryGetValue(context.Request.Url!.AbsolutePath, out handler)) handler = _others;
            await handler(context, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException or OperationCanceledException)
        {
            // The client gave up first (time-out cases), the handler cut the answer on purpose, or the server stopped.
        }
    }
}
