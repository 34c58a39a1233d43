using System.Net;
using System.Text;
using Tidefang.Engine.Tests.Support;
using Tidefang.Engine.Web;

namespace Tidefang.Engine.Tests.Web;

public sealed class WebRequestsTests : IDisposable
{
    private static readonly byte[] Picture = [.. Enumerable.Range(0, 50_000).Select(i => (byte)i)];

    private readonly TempFolder _temp = new();
    private readonly MainThreadQueue _mainThread = new();
    private readonly TestHttpServer _server;
    private readonly WebRequests _web;

    public WebRequestsTests()
    {
        _server = new TestHttpServer(new()
        {
            ["/config.json"] = TestHttpServer.Answer("{\"version\":\"1.0.0\"}"u8.ToArray()),
            ["/ad.jpg"] = TestHttpServer.Answer(Picture),
            ["/slow"] = _ => _server!.Hang(),
            ["/cut.jpg"] = CutMidway,
        });
        _web = new WebRequests(_mainThread, _temp.Folder, TimeSpan.FromMilliseconds(500));
    }

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
        _temp.Dispose();
    }

    private string Url(string path) => _server.BaseUrl + path;

    // Promises the whole picture, sends a tenth of it, then drops the connection.
    private static async Task CutMidway(HttpListenerContext context)
    {
        context.Response.ContentLength64 = Picture.Length;
        await context.Response.OutputStream.WriteAsync(Picture.AsMemory(0, Picture.Length / 10));
        await context.Response.OutputStream.FlushAsync();
        context.Response.Abort();
    }

    [Fact]
    public async Task Text_and_bytes_arrive_with_their_status()
    {
        var text = await _web.GetTextAsync(Url("config.json"));
        var bytes = await _web.GetBytesAsync(Url("ad.jpg"));

        Assert.Equal(WebResult<string>.Ok(200, "{\"version\":\"1.0.0\"}"), text);
        Assert.True(bytes.Success, bytes.Error);
        Assert.Equal(Picture, bytes.Data);
    }

    [Fact]
    public async Task Failures_come_back_as_results()
    {
        using var log = new LogCapture();
        var refusedUrl = $"http://127.0.0.1:{TestHttpServer.FreePort()}/config.json";

        var missing = await _web.GetTextAsync(Url("missing.json"));
        var silent = await _web.GetBytesAsync(Url("slow"));
        var refused = await _web.GetTextAsync(refusedUrl);
        var malformed = await _web.GetTextAsync("not a url");

        Assert.Equal((false, 404, (string?)null), (missing.Success, missing.StatusCode, missing.Data));
        Assert.Contains("404", missing.Error);
        Assert.Equal((false, 0), (silent.Success, silent.StatusCode));
        Assert.Contains("no complete answer", silent.Error);
        Assert.Equal((false, 0), (refused.Success, refused.StatusCode));
        Assert.False(malformed.Success);
        Assert.True(log.Has(Url("slow"), "no complete answer"));
        Assert.True(log.Has(refusedUrl));
    }

    [Fact]
    public async Task Cancelling_ends_the_request_as_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        var request = _web.GetTextAsync(Url("slow"), cancel.Token);

        await cancel.CancelAsync();
        var result = await request;

        Assert.Equal((false, "cancelled"), (result.Success, result.Error));
    }

    [Fact]
    public async Task Download_replaces_the_file_only_when_complete()
    {
        var result = await _web.DownloadAsync(Url("ad.jpg"), "vorlix_ad.jpg");

        Assert.True(result.Success, result.Error);
        Assert.Equal(Path.Combine(_temp.Root, "vorlix_ad.jpg"), result.Data);
        Assert.Equal(Picture, File.ReadAllBytes(result.Data!));
    }

    [Theory]
    [InlineData("cut.jpg", true, 200)] // headers came, the body broke off
    [InlineData("cut.jpg", false, 200)]
    [InlineData("missing.jpg", true, 404)]
    [InlineData("slow", true, 0)]
    public async Task Failed_download_leaves_no_partial_file(string path, bool hadOldFile, int status)
    {
        var target = Path.Combine(_temp.Root, "vorlix_ad.jpg");
        if (hadOldFile) File.WriteAllText(target, "old picture");

        var result = await _web.DownloadAsync(Url(path), "vorlix_ad.jpg");

        Assert.Equal((false, status), (result.Success, result.StatusCode));
        Assert.NotEmpty(result.Error);
        if (hadOldFile) Assert.Equal("old picture", File.ReadAllText(target));
        Assert.Equal(hadOldFile ? ["vorlix_ad.jpg"] : Array.Empty<string>(), _temp.FileNames());
    }

    [Fact]
    public async Task Callbacks_run_on_the_main_thread_at_the_next_drain()
    {
        WebResult<string>? received = null;
        int? callbackThread = null;

        await _web.GetText(Url("config.json"), result =>
        {
            received = result;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        Assert.Null(received);

        _mainThread.Drain();

        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        Assert.Equal("{\"version\":\"1.0.0\"}", received?.Data);
    }
}
