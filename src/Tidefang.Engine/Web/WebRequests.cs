using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Web;

/// <summary>
/// Text, byte and file requests over HTTP with a time-out. Nothing throws: every outcome is a
/// <see cref="WebResult{T}"/>, and failures are logged. The callback forms deliver the answer
/// through the <see cref="MainThreadQueue"/>, so game code sees it on the main thread.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;
    private readonly DataFolder _folder;

    /// <param name="handler">Replaces the network stack, for tests; the default is a plain sockets handler.</param>
    public WebRequests(MainThreadQueue mainThread, DataFolder folder, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread;
        _folder = folder;
        Timeout = timeout ?? DefaultTimeout;
        // The time-out is applied per request, so that it also covers reading the body.
        _client = new HttpClient(handler ?? new SocketsHttpHandler()) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout { get; }

    public Task<WebResult<string>> GetTextAsync(string url, CancellationToken cancellation = default) =>
        Send(url, (content, token) => content.ReadAsStringAsync(token), cancellation);

    public Task<WebResult<byte[]>> GetBytesAsync(string url, CancellationToken cancellation = default) =>
        Send(url, (content, token) => content.ReadAsByteArrayAsync(token), cancellation);

    /// <summary>
    /// Downloads into <paramref name="fileName"/> in the data folder. The file only changes once the
    /// whole body has arrived; a failed or cut download leaves the previous file (or none). The data
    /// of the result is the file's full path.
    /// </summary>
    public Task<WebResult<string>> DownloadAsync(string url, string fileName, CancellationToken cancellation = default) =>
        Send(url, async (content, token) =>
        {
            var file = new AtomicFile(_folder.PathOf(fileName));
            await file.WriteAsync((stream, t) => content.CopyToAsync(stream, t), token).ConfigureAwait(false);
            return file.Path;
        }, cancellation);

    public Task GetText(string url, Action<WebResult<string>> onDone, CancellationToken cancellation = default) =>
        Deliver(GetTextAsync(url, cancellation), onDone);

    public Task GetBytes(string url, Action<WebResult<byte[]>> onDone, CancellationToken cancellation = default) =>
        Deliver(GetBytesAsync(url, cancellation), onDone);

    public Task Download(string url, string fileName, Action<WebResult<string>> onDone, CancellationToken cancellation = default) =>
        Deliver(DownloadAsync(url, fileName, cancellation), onDone);

    public void Dispose() => _client.Dispose();

    private Task Deliver<T>(Task<WebResult<T>> request, Action<WebResult<T>> onDone) =>
        request.ContinueWith(done => _mainThread.Post(() => onDone(done.Result)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private async Task<WebResult<T>> Send<T>(string url, Func<HttpContent, CancellationToken, Task<T>> read, CancellationToken cancellation)
    {
        var result = await TrySend(url, read, cancellation).ConfigureAwait(false);
        if (!result.Success) Log.Warning($"Web request {url} failed: {result.Error}");
        return result;
    }

    private async Task<WebResult<T>> TrySend<T>(string url, Func<HttpContent, CancellationToken, Task<T>> read, CancellationToken cancellation)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(Timeout);
        var status = 0;
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return WebResult<T>.Failed(status, $"the server answered {status} {response.ReasonPhrase}");
            return WebResult<T>.Ok(status, await read(response.Content, deadline.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return WebResult<T>.Failed(status, $"no complete answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult<T>.Failed(status, "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException
            or InvalidOperationException or UriFormatException or ArgumentException)
        {
            var cause = e.InnerException is { } inner ? $" ({inner.Message})" : "";
            return WebResult<T>.Failed(status, $"{e.GetType().Name}: {e.Message}{cause}");
        }
    }
}
