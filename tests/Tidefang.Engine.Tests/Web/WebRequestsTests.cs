/*
 * Runs the web client against a small HTTP server on the same machine, whose paths answer
 * normally, hang, break off, redirect or never finish. The constructor registers those paths and
 * builds one WebRequests over a temporary folder and a main thread queue. The tests then check the
 * returned WebResult, the files left in the folder and, for the callback form, the thread the
 * callback runs on. Failures are expected as results with an error text, not as exceptions.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tidefang.Engine.Web;

namespace Tidefang.Engine.Tests.Web;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// The size matters to the cap test, which sets one limit exactly at 50,000 bytes and one a
    /// byte below it.
    /// </summary>
    private static readonly byte[] Picture = [.. Enumerable.Range(0, 50_000).Select(i => (byte)i)];
    // Local answers get a time-out a loaded machine never reaches; only the hanging cases wait for theirs.
    private static readonly WebLimits Roomy = new(1024 * 1024, TimeSpan.FromSeconds(30));
    /// <summary>
    /// Used where the server never answers, so that such a case costs half a second and not thirty.
    /// </summary>
    private static readonly WebLimits Impatient = new(1024 * 1024, TimeSpan.FromMilliseconds(500));

    private readonly TempFolder _temp = new();
    private readonly MainThreadQueue _mainThread = new();
    private readonly LocalHttpServer _server = new();
    private readonly WebRequests _web;

    public WebRequestsTests()
    {
        _server.Answer("/config.json", "{\"version\":\"1.0.0\"}");
        _server.Answer("/ad.jpg", Picture);
        _server.Handle("/slow", LocalHttpServer.Never);
        _server.Handle("/cut.jpg", CutMidway);
        _server.Handle("/to-config", Redirect("/config.json"));
        _server.Handle("/to-ftp", Redirect("ftp://127.0.0.1/config.json"));
        _server.Handle("/to-file", Redirect("file:///etc/passwd"));
        _server.Handle("/loop", Redirect("/loop"));
        _server.Handle("/endless", Endless);
        _server.Handle("/trickle", Trickle);
        _web = new WebRequests(_mainThread, _temp.Folder, TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        // The client uses both the server and the folder, so it goes before them.
        _web.Dispose();
        _server.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Takes the path without its leading slash, while the paths registered in the constructor
    /// include it.
    /// </summary>
    private string Url(string path) => _server.Url("/" + path);

    // Promises the whole picture, sends a tenth of it, then drops the connection.
    private static async Task CutMidway(HttpListenerContext context, CancellationToken stop)
    {
        context.Response.ContentLength64 = Picture.Length;
        await context.Response.OutputStream.WriteAsync(Picture.AsMemory(0, Picture.Length / 10), stop);
        // Pushes the headers and the first 5,000 bytes out before the connection is dropped, so
        // the client has already seen status 200 when the body breaks off.
        await context.Response.OutputStream.FlushAsync(stop);
        context.Response.Abort();
    }

    private static Func<HttpListenerContext, CancellationToken, Task> Redirect(string location) => (context, _) =>
    {
        context.Response.StatusCode = 302;
        // The location may be relative, as with "/config.json", and the client then has to resolve
        // it against the address it asked for.
        context.Response.RedirectLocation = location;
        return Task.CompletedTask;
    };

    // A body with no declared length that never ends: only the cap stops it.
    private static async Task Endless(HttpListenerContext context, CancellationToken stop)
    {
        context.Response.SendChunked = true;
        var chunk = new byte[64 * 1024];
        // 10,000 chunks of 64 KB come to 625 MB, far beyond the 256 KB cap the test sets.
        for (var i = 0; i < 10_000; i++) await context.Response.OutputStream.WriteAsync(chunk, stop);
    }

    // Headers at once, then a byte every 100 ms: every read succeeds, the whole never arrives in time.
    private static async Task Trickle(HttpListenerContext context, CancellationToken stop)
    {
        context.Response.SendChunked = true;
        // A hundred bytes, 100 ms apart, take about ten seconds, against a time-out of 300 ms in
        // the test.
        for (var i = 0; i < 100; i++)
        {
            await context.Response.OutputStream.WriteAsync("{"u8.ToArray(), stop);
            await context.Response.OutputStream.FlushAsync(stop);
            await Task.Delay(100, stop);
        }
    }

    [Fact]
    public async Task Text_and_bytes_arrive_with_their_status()
    {
        var text = await _web.GetTextAsync(Url("config.json"), Roomy);
        var bytes = await _web.GetBytesAsync(Url("ad.jpg"), Roomy);

        Assert.Equal(WebResult<string>.Ok(200, "{\"version\":\"1.0.0\"}"), text);
        Assert.True(bytes.Success, bytes.Error);
        // Compared separately from the result, because an array held inside one would be compared
        // by reference and not by content.
        Assert.Equal(Picture, bytes.Data);
    }

    [Fact]
    public async Task Failures_come_back_as_results_and_are_left_to_the_caller_to_log()
    {
        using var log = new LogCapture();
        using var refusing = new RefusingPort();
        // Kept in a variable because the same address is searched for in the log at the end.
        var refusedUrl = refusing.Url("/config.json");

        var missing = await _web.GetTextAsync(Url("missing.json"), Roomy);
        var silent = await _web.GetBytesAsync(Url("slow"), Impatient);
        var refused = await _web.GetTextAsync(refusedUrl, Roomy);
        var malformed = await _web.GetTextAsync("not a url", Roomy);

        // A server that answers with an error leaves its status in the result, while a request
        // that got no answer at all reports 0. The cast gives the null a type, which the tuple
        // needs.
        Assert.Equal((false, 404, (string?)null), (missing.Success, missing.StatusCode, missing.Data));
        Assert.Contains("404", missing.Error);
        Assert.Equal((false, 0), (silent.Success, silent.StatusCode));
        Assert.Contains("no complete answer", silent.Error);
        Assert.Equal((false, 0), (refused.Success, refused.StatusCode));
        Assert.False(malformed.Success);
        Assert.False(log.Has(refusedUrl));
    }

    [Theory]
    [InlineData("file:///etc/passwd", "file address")]
    [InlineData("ftp://127.0.0.1/config.json", "ftp address")]
    [InlineData("javascript:alert(1)", "javascript address")]
    [InlineData("data:text/plain,hello", "data address")]
    [InlineData(@"\\server\share\config.json", "file address")]
    [InlineData("", "no address")]
    [InlineData("config.json", "not an address")]
    public async Task Only_http_and_https_addresses_are_asked(string url, string expected)
    {
        // The path starting with two backslashes is a network share, which .NET's Uri reads as a
        // file address, hence the error expected for it.
        var text = await _web.GetTextAsync(url, Roomy);
        var download = await _web.DownloadAsync(url, "vorlix_ad.jpg", Roomy);

        Assert.Equal((false, 0), (text.Success, text.StatusCode));
        Assert.Contains(expected, text.Error);
        Assert.False(download.Success);
        // The folder must stay entirely empty, so a refused address may not leave even a temporary
        // file behind.
        Assert.Empty(_temp.FileNames());
    }

    [Theory]
    [InlineData("to-config", true, "")]
    [InlineData("to-ftp", false, "redirected: 'ftp://127.0.0.1/config.json' is a ftp address")]
    [InlineData("to-file", false, "redirected: 'file:///etc/passwd' is a file address")]
    [InlineData("loop", false, "more than 5 redirects")]
    public async Task Redirects_are_followed_only_to_http_addresses(string path, bool success, string error)
    {
        // The loop path redirects to itself, so it is the limit on the number of redirects that
        // ends it. For the ftp and file targets the first address is fine, and the check has to be
        // made again on the one it leads to.
        var result = await _web.GetTextAsync(Url(path), Roomy);

        Assert.Equal(success, result.Success);
        Assert.Contains(error, result.Error);
        if (success) Assert.Equal("{\"version\":\"1.0.0\"}", result.Data);
    }

    [Theory]
    [InlineData("ad.jpg", 49_999, "larger than 48 KB")] // the declared length is over the cap
    [InlineData("endless", 256 * 1024, "larger than 256 KB")] // no length declared, the body runs on
    [InlineData("ad.jpg", 50_000, "")]
    public async Task A_body_over_the_cap_is_a_failed_answer(string path, long cap, string error)
    {
        // The cap is inclusive: 50,000 bytes pass a cap of 50,000 and fail one of 49,999. The
        // message rounds down to whole kilobytes, 49,999 / 1024 = 48.8 being shown as 48.
        var bytes = await _web.GetBytesAsync(Url(path), new WebLimits(cap));
        var download = await _web.DownloadAsync(Url(path), "vorlix_ad.jpg", new WebLimits(cap));

        Assert.Equal(error.Length == 0, bytes.Success);
        Assert.Contains(error, bytes.Error);
        Assert.Equal(error.Length == 0, download.Success);
        // After a refused body the folder must be empty, so what had arrived before the cap was
        // hit is gone as well.
        Assert.Equal(error.Length == 0 ? ["vorlix_ad.jpg"] : Array.Empty<string>(), _temp.FileNames());
    }

    [Fact]
    public async Task A_trickling_answer_ends_at_the_time_out_of_its_kind()
    {
        var result = await _web.GetTextAsync(Url("trickle"), new WebLimits(1024, TimeSpan.FromMilliseconds(300)));

        // The status is 200 because the headers did arrive; the time-out covers the body too and
        // is not started afresh by each byte.
        Assert.Equal((false, 200, "no complete answer within 0.3 s"), (result.Success, result.StatusCode, result.Error));
    }

    [Fact]
    public async Task A_time_out_runs_on_the_timers_the_requests_are_given()
    {
        var timers = new FakeTimeProvider();
        // Uses a client of its own because the shared one is not given these timers.
        using var web = new WebRequests(_mainThread, _temp.Folder, timers: timers);

        // Ten minutes, which no run of this test waits on the machine's time.
        var request = web.GetTextAsync(Url("slow"), new WebLimits(1024, TimeSpan.FromMinutes(10)));
        // Advancing fires only timers that already exist, so the time-out has to be running by the
        // time GetTextAsync hands back its task. This stops 100 ms short of the ten minutes.
        timers.Advance(TimeSpan.FromMinutes(10) - TimeSpan.FromMilliseconds(100));
        // However long the machine takes meanwhile, these timers have not reached the time-out.
        await Task.Delay(200);
        Assert.False(request.IsCompleted);
        // The last 100 ms bring the total to exactly ten minutes, which is enough to end the
        // request.
        timers.Advance(TimeSpan.FromMilliseconds(100));
        // This wait runs on the machine's clock, so if the time-out did not fire the test would
        // fail after a minute and not hang.
        var result = await request.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal((false, "no complete answer within 600 s"), (result.Success, result.Error));
    }

    [Fact]
    public async Task A_download_whose_bytes_are_refused_leaves_the_old_file()
    {
        var target = Path.Combine(_temp.Root, "vorlix_ad.jpg");
        File.WriteAllText(target, "old picture");

        // The text returned by accept is the reason for refusal and becomes the error of the
        // result, although the transfer itself succeeded.
        var result = await _web.DownloadAsync(Url("ad.jpg"), "vorlix_ad.jpg", Roomy, accept: _ => "it is no picture");

        Assert.Equal((false, "it is no picture"), (result.Success, result.Error));
        Assert.Equal("old picture", File.ReadAllText(target));
    }

    [Fact]
    public async Task Cancelling_ends_the_request_as_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        var request = _web.GetTextAsync(Url("slow"), Roomy, cancel.Token);

        await cancel.CancelAsync();
        // Awaiting does not throw: the cancellation comes back as a failed result like any other
        // failure.
        var result = await request;

        Assert.Equal((false, "cancelled"), (result.Success, result.Error));
    }

    [Fact]
    public async Task Download_replaces_the_file_only_when_complete()
    {
        var result = await _web.DownloadAsync(Url("ad.jpg"), "vorlix_ad.jpg", Roomy);

        Assert.True(result.Success, result.Error);
        // For a download the data is the full path of the file, not its content.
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

        // The slow path never answers, so it gets the short time-out; the others fail by
        // themselves and keep the long one.
        var result = await _web.DownloadAsync(Url(path), "vorlix_ad.jpg", path == "slow" ? Impatient : Roomy);

        Assert.Equal((false, status), (result.Success, result.StatusCode));
        Assert.NotEmpty(result.Error);
        if (hadOldFile) Assert.Equal("old picture", File.ReadAllText(target));
        // Listing the whole folder also catches a temporary file left under another name.
        Assert.Equal(hadOldFile ? ["vorlix_ad.jpg"] : Array.Empty<string>(), _temp.FileNames());
    }

    [Fact]
    public async Task Callbacks_run_on_the_main_thread_at_the_next_drain()
    {
        WebResult<string>? received = null;
        int? callbackThread = null;
        // The answer waits for the test, so "still outstanding" is checked before it can arrive, however loaded the machine.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The handler holds its answer until the test releases it. The source runs its
        // continuations asynchronously, so SetResult does not carry on with the handler inside the
        // test's own call.
        _server.Handle("/held.json", async (context, stop) =>
        {
            await release.Task.WaitAsync(stop);
            await context.Response.OutputStream.WriteAsync("{\"version\":\"1.0.0\"}"u8.ToArray(), stop);
        });

        _web.GetText(Url("held.json"), Roomy, result =>
        {
            received = result;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        // The request is counted as soon as GetText returns, before any answer exists.
        Assert.Equal(1, _mainThread.Outstanding);
        release.SetResult();
        Assert.True(_mainThread.WaitForOutstanding(TimeSpan.FromSeconds(10)));
        // Waiting ends when the result is queued, not when it is delivered, so the callback must
        // not have run yet.
        Assert.Null(received);

        _mainThread.Drain();

        // Drain runs the callback on the thread that calls it. The test has no await, so it stays
        // on one thread from start to finish.
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        Assert.Equal("{\"version\":\"1.0.0\"}", received?.Data);
    }
}
