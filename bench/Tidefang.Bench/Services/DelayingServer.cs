using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Tidefang.Bench.Services;

/// <summary>
/// The game's services on 127.0.0.1, each answering well after its own delay (or, for a very long
/// one, never within the run). The desktop tests compile this file too, for their slow-network run.
/// </summary>
public sealed class DelayingServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, TimeSpan> _delays;
    private readonly CancellationTokenSource _stop = new();

    public DelayingServer(Dictionary<string, TimeSpan> delays)
    {
        _delays = delays;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => BaseUrl + path;

    /// <summary>
    /// Writes a <c>--config</c> file that sends every service request here. No start-up advert waits
    /// for a click: the promoted app counts as installed (its picture is still fetched) and advert
    /// network 2, first in the shipped copy, has nothing to show.
    /// </summary>
    public void WriteConfig(string path) => File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["CONNECTION_CHECK_URL"] = Url("/ping"),
        ["COMMON_DATA_URL"] = Url("/common.json"),
        ["BASE_DATA_URL"] = Url("/base.json"),
        ["DATE_TIME_URL"] = Url("/datetime"),
        ["TRACK_SERVER"] = BaseUrl,
        ["INSTALLED_APPS"] = "com.tidefang.deepdive",
        ["HOUSE_AD_FILL_2"] = "0",
    }));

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
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.RawUrl ?? "/";
        Requests.Enqueue(path);
        try
        {
            if (_delays.TryGetValue(path, out var delay)) await Task.Delay(delay, _stop.Token);
            var body = Body(path);
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException)
        {
            // The game gave up first, or the run is over.
        }
    }

    private byte[] Body(string path) => path switch
    {
        "/common.json" => Encoding.UTF8.GetBytes(
            $$$$"""{"MenuAd":{"excludeMenuAds":[],"VorlixAd":{"Landscape_Link":"{{{{Url("/promo.png")}}}}","PackageName":"com.tidefang.deepdive"}}}"""),
        "/base.json" => """{"MenuAds":[0],"AdsDelay":{"AdToAdDelay":30}}"""u8.ToArray(),
        "/datetime" => "17-12-2026#16:05:09"u8.ToArray(),
        "/promo.png" => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 2, 0x58, 0, 0, 1, 0x74, 8, 6, 0, 0, 0],
        _ => "ok"u8.ToArray(),
    };
}
