using System.Net;
using System.Text;

namespace Tidefang.Game.Tests.Services;

/// <summary>Server handlers that misbehave in one way each.</summary>
public static class FaultyAnswers
{
    /// <summary>Never sends a header: the request can only end by its time-out.</summary>
    public static Task Silent(HttpListenerContext context, CancellationToken stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>Sends headers at once, then a byte every 50 ms until the server stops.</summary>
    public static async Task Trickle(HttpListenerContext context, CancellationToken stop)
    {
        context.Response.SendChunked = true;
        while (!stop.IsCancellationRequested)
        {
            await context.Response.OutputStream.WriteAsync("{"u8.ToArray(), stop);
            await context.Response.OutputStream.FlushAsync(stop);
            await Task.Delay(50, stop);
        }
    }

    /// <summary>A body of <paramref name="megabytes"/> with no declared length, so only a cap on what is read stops it.</summary>
    public static Func<HttpListenerContext, CancellationToken, Task> Endless(int megabytes) => async (context, stop) =>
    {
        context.Response.SendChunked = true;
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        for (var i = 0; i < megabytes * 16; i++) await context.Response.OutputStream.WriteAsync(chunk, stop);
    };

    public static Func<HttpListenerContext, CancellationToken, Task> Redirect(string location) => (context, _) =>
    {
        context.Response.StatusCode = 302;
        context.Response.RedirectLocation = location;
        return Task.CompletedTask;
    };

    /// <summary>Bytes that are no text, no JSON and no picture, the same every run.</summary>
    public static byte[] Garbage()
    {
        var bytes = new byte[2048];
        new Random(17).NextBytes(bytes);
        bytes[0] = 0xC3; // never a valid start of JSON, UTF-8 text or a picture
        return bytes;
    }
}
