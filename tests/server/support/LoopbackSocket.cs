using System.Net;
using System.Net.Sockets;

namespace Brimvale.Server.Tests;

/// <summary>A connection from one loopback address of the test's choosing, for an <see cref="HttpClient"/> or by hand.</summary>
internal static class LoopbackSocket
{
    public static async ValueTask<Stream> ConnectAsync(DnsEndPoint server, IPAddress from, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);

        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server.Host, server.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>A client whose every connection comes from <paramref name="from"/>.</summary>
    public static HttpClient Client(Uri server, IPAddress from) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = (context, cancel) => ConnectAsync(context.DnsEndPoint, from, cancel),
    })
    { BaseAddress = server };
}
