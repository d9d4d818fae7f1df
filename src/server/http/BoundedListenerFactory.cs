using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;

namespace Brimvale.Server;

/// <summary>
/// Kestrel's socket listener, which accepts a connection only while the connection guard has room for it. A connection not
/// yet accepted waits in the system's backlog, which costs the process nothing.
/// </summary>
internal sealed class BoundedListenerFactory(
    IOptions<SocketTransportOptions> options, ILoggerFactory logs, ConnectionGuard guard)
    : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    /// <summary>
    /// How many connections may wait in the system's backlog for the process to accept them. A connection that finds the
    /// backlog full loses its handshake, and its client tries again only a second later, so a crowd that connects in
    /// bursts would see every burst take over a second; Linux takes up to 4,096 unless told otherwise.
    /// </summary>
    public const int Backlog = 4_096;

    /// <summary>
    /// What the system may buffer of a connection's answers, which each accepted connection takes from its listener. Left
    /// to itself, Linux grows a connection's buffer up to 4 MiB, and on loopback takes whole answers that their asker never
    /// reads into memory that no room of the server counts; this much still keeps a fast link full for a game's answers.
    /// </summary>
    private const int SendBufferBytes = 256 * 1024;

    private readonly SocketTransportFactory sockets = new(options, logs);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        try
        {
            return new Listener(await sockets.BindAsync(endpoint, cancellationToken), guard);
        }
        catch (SocketException error)
        {
            throw new ListenFailure(endpoint, error);
        }
    }

    public bool CanBind(EndPoint endpoint) => sockets.CanBind(endpoint);

    /// <summary>Kestrel's own listening socket, with the send buffer that its connections take.</summary>
    public static Socket ListenSocket(EndPoint endpoint)
    {
        var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);

        if (endpoint is IPEndPoint)
            socket.SendBufferSize = SendBufferBytes;

        return socket;
    }

    private sealed class Listener(IConnectionListener inner, ConnectionGuard guard) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default) =>
            guard.AcceptAsync(inner, cancellationToken);

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
