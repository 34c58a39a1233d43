using System.Net;
using System.Net.Sockets;

namespace Tidefang.TestSupport;

/// <summary>
/// A port on 127.0.0.1 that refuses every connection for as long as this lives: it is held bound
/// but never listens, so no other process can take it and answer in its place.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>An http address of <paramref name="path"/> on this port.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose() => _socket.Dispose();
}
