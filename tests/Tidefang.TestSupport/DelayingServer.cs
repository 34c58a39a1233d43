using System.Net;
using System.Text;
using System.Text.Json;

namespace Tidefang.TestSupport;

/// <summary>
/// The game's services on 127.0.0.1, each answering well after its own delay (or, for a very long
/// one, never within the run); paths it does not know answer "ok" at once.
/// </summary>
public sealed class DelayingServer : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly Dictionary<string, TimeSpan> _delays;

    public DelayingServer(Dictionary<string, TimeSpan> delays)
    {
        _delays = delays;
        _server.HandleOthers(Answer);
    }

    public string BaseUrl => _server.BaseAddress;

    public IEnumerable<string> Requests => _server.Requests;

    public string Url(string path) => _server.Url(path);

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

    public void Dispose() => _server.Dispose();

    private async Task Answer(HttpListenerContext context, CancellationToken stop)
    {
        var path = context.Request.RawUrl ?? "/";
        if (_delays.TryGetValue(path, out var delay)) await Task.Delay(delay, stop);
        var body = Body(path);
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body, stop);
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
