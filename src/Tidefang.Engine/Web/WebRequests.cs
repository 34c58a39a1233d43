using System.Net;
using System.Text;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Web;

/// <summary>
/// Text, byte and file requests over HTTP(S) with a time-out and a size cap. Nothing throws and
/// nothing is left unanswered: whatever happens (another scheme, a redirect to another scheme, a
/// body over the cap, any exception) becomes a failed <see cref="WebResult{T}"/>. The callback forms
/// deliver the answer through the <see cref="MainThreadQueue"/>, so game code sees it on the main
/// thread. The caller logs the outcome: it knows what the failure means for the player.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Redirects followed before a request counts as failed.</summary>
    public const int MaxRedirects = 5;

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;
    private readonly DataFolder _folder;
    private readonly TimeProvider _timers;

    /// <param name="handler">Replaces the network stack, for tests; the default is a plain sockets handler.</param>
    /// <param name="timers">What the time-outs run on: the machine's time unless given (tests fire them when they choose).</param>
    public WebRequests(MainThreadQueue mainThread, DataFolder folder, TimeSpan? timeout = null, HttpMessageHandler? handler = null,
        TimeProvider? timers = null)
    {
        _mainThread = mainThread;
        _folder = folder;
        _timers = timers ?? SystemClock.Timers;
        Timeout = timeout ?? DefaultTimeout;
        // Redirects are followed here, so that each target's scheme is checked; the time-out is
        // applied per request, so that it also covers reading the body.
        _client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public TimeSpan Timeout { get; }

    public Task<WebResult<string>> GetTextAsync(string url, WebLimits limits, CancellationToken cancellation = default) =>
        Send(url, limits, async (content, token) => Decode(await ReadCapped(content, limits.MaxBytes, token).ConfigureAwait(false)), cancellation);

    public Task<WebResult<byte[]>> GetBytesAsync(string url, WebLimits limits, CancellationToken cancellation = default) =>
        Send(url, limits, (content, token) => ReadCapped(content, limits.MaxBytes, token), cancellation);

    /// <summary>
    /// Downloads into <paramref name="fileName"/> in the data folder. The file only changes once the
    /// whole body has arrived within the cap and <paramref name="accept"/> (if given) took its bytes;
    /// a failed or cut download leaves the previous file (or none). The data of the result is the file's full path.
    /// </summary>
    public Task<WebResult<string>> DownloadAsync(string url, string fileName, WebLimits limits,
        Func<byte[], string?>? accept = null, CancellationToken cancellation = default) =>
        Send(url, limits, async (content, token) =>
        {
            var bytes = await ReadCapped(content, limits.MaxBytes, token).ConfigureAwait(false);
            if (accept?.Invoke(bytes) is { } refusal) throw new WebRefusal(refusal);
            var file = new AtomicFile(_folder.PathOf(fileName));
            await file.WriteAsync((stream, t) => stream.WriteAsync(bytes, t).AsTask(), token).ConfigureAwait(false);
            return file.Path;
        }, cancellation);

    public void GetText(string url, WebLimits limits, Action<WebResult<string>> onDone, CancellationToken cancellation = default) =>
        _mainThread.PostWhenDone(GetTextAsync(url, limits, cancellation), onDone);

    public void GetBytes(string url, WebLimits limits, Action<WebResult<byte[]>> onDone, CancellationToken cancellation = default) =>
        _mainThread.PostWhenDone(GetBytesAsync(url, limits, cancellation), onDone);

    public void Download(string url, string fileName, WebLimits limits, Action<WebResult<string>> onDone,
        Func<byte[], string?>? accept = null, CancellationToken cancellation = default) =>
        _mainThread.PostWhenDone(DownloadAsync(url, fileName, limits, accept, cancellation), onDone);

    public void Dispose() => _client.Dispose();

    /// <summary>Null for an absolute http or https address; otherwise why it is not one.</summary>
    public static string? RefuseAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "no address is given";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return $"'{Shorten(url)}' is not an address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return $"'{Shorten(url)}' is a {uri.Scheme} address, not http or https";
        return null;
    }

    private async Task<WebResult<T>> Send<T>(string url, WebLimits limits, Func<HttpContent, CancellationToken, Task<T>> read, CancellationToken cancellation)
    {
        if (RefuseAddress(url) is { } refusal) return WebResult<T>.Failed(0, refusal);
        var timeout = limits.Timeout ?? Timeout;
        using var timer = new CancellationTokenSource(timeout, _timers);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timer.Token);
        var status = 0;
        try
        {
            var target = new Uri(url);
            for (var redirects = 0; ; redirects++)
            {
                using var response = await _client.GetAsync(target, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    if (redirects == MaxRedirects) return WebResult<T>.Failed(status, $"more than {MaxRedirects} redirects");
                    var next = location.IsAbsoluteUri ? location : new Uri(target, location);
                    if (RefuseAddress(next.AbsoluteUri) is { } bad) return WebResult<T>.Failed(status, "redirected: " + bad);
                    target = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return WebResult<T>.Failed(status, $"the server answered {status} {response.ReasonPhrase}");
                if (response.Content.Headers.ContentLength is { } length && length > limits.MaxBytes)
                    return WebResult<T>.Failed(status, TooLarge(limits.MaxBytes));
                return WebResult<T>.Ok(status, await read(response.Content, deadline.Token).ConfigureAwait(false));
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return WebResult<T>.Failed(status, $"no complete answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult<T>.Failed(status, "cancelled");
        }
        catch (WebRefusal e)
        {
            return WebResult<T>.Failed(status, e.Message);
        }
        // Whatever else goes wrong on the way (sockets, TLS, a full disk, a handler's fault) is a failed answer, never an unanswered one.
        catch (Exception e)
        {
            var cause = e.InnerException is { } inner ? $" ({inner.Message})" : "";
            return WebResult<T>.Failed(status, $"{e.GetType().Name}: {e.Message}{cause}");
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => (int)code is >= 300 and < 400 and not 304;

    private static async Task<byte[]> ReadCapped(HttpContent content, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new WebRefusal(TooLarge(maxBytes));
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static string TooLarge(long maxBytes) => $"the answer is larger than {maxBytes / 1024} KB";

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..77] + "...";

    /// <summary>A body the request will not accept (too large, not what was asked for).</summary>
    private sealed class WebRefusal(string reason) : Exception(reason);
}
