using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tidefang.Game.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the service tests: answers by path (fixed bodies or
/// handlers that misbehave on purpose), each request served on its own so a slow one holds up no
/// other, and the requests it saw.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalWebServer()
    {
        BaseAddress = $"http://127.0.0.1:{FreePort()}";
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>A port nobody listens on (free a moment ago), for refused connections.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public string Url(string path) => BaseAddress + path;

    public void Answer(string path, string body, int status = 200) => Answer(path, Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200) => Handle(path, async (context, token) =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body, token);
    });

    /// <summary>Serves <paramref name="path"/> with <paramref name="handler"/>; its token ends when the server stops.</summary>
    public void Handle(string path, Func<HttpListenerContext, CancellationToken, Task> handler) => _routes[path] = handler;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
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
            if (_routes.TryGetValue(path, out var handler)) await handler(context, _stop.Token);
            else
            {
                context.Response.StatusCode = 404;
                await context.Response.OutputStream.WriteAsync("not here"u8.ToArray(), _stop.Token);
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException or OperationCanceledException)
        {
            // The client gave up first (time-out cases) or the server stopped; nothing to answer.
        }
    }
}
