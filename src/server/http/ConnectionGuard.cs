using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Brimvale.Server;

/// <summary>
/// Admits connections before any byte is read: a bounded number from each address, none while descriptors or memory run
/// short, and only for as long as the first request takes to arrive. Kestrel bounds the total; as it nears, a newcomer
/// takes the place of the oldest connection that has not yet asked anything, so that idle crowds from many addresses
/// cannot keep everybody else out either.
/// </summary>
internal sealed class ConnectionGuard(ServerSettings settings, ProxyList proxies, ResourceWatch resources, RefusalLog refusals)
{
    /// <summary>The share of the total, as a divisor, that is kept free by closing idle connections.</summary>
    private const int RoomShare = 16;

    /// <summary>How long a new connection may take to deliver its first request's headers.</summary>
    public static readonly TimeSpan FirstRequestDeadline = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<string, int> perAddress = new();
    private readonly ConcurrentDictionary<string, ConnectionContext> waitingForFirstRequest = new();
    private readonly ConcurrentQueue<ConnectionContext> arrivals = new();
    private readonly int roomy = MaxConnections(settings) - Math.Max(1, MaxConnections(settings) / RoomShare);
    private int open;

    /// <summary>The most connections that this process can hold without running out of descriptors.</summary>
    public static int MaxConnections(ServerSettings settings) => ResourceWatch.FileLimit is { } limit
        ? Math.Clamp(limit - 2 * ResourceWatch.DescriptorReserve, 1, settings.MaxConnections)
        : settings.MaxConnections;

    public ConnectionDelegate Wrap(ConnectionDelegate next) => connection => AdmitAsync(connection, next);

    /// <summary>Called for every request; the first one ends the connection's deadline.</summary>
    public void Served(string connectionId) => waitingForFirstRequest.TryRemove(connectionId, out _);

    private async Task AdmitAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var ip = (connection.RemoteEndPoint as IPEndPoint)?.Address;

        // A proxy brings many players over few connections; the total still bounds it.
        var address = ip is null || proxies.Contains(ip) ? null : ClientAddress.Of(ip);

        if (resources.Shortage is { } shortage)
        {
            Refuse(connection, shortage);
            return;
        }

        if (address is not null && perAddress.AddOrUpdate(address, 1, (_, count) => count + 1) > settings.ConnectionsPerAddress)
        {
            Leave(address);
            Refuse(connection, "too many connections from one address");
            return;
        }

        try
        {
            if (Interlocked.Increment(ref open) > roomy)
                CloseOldestIdle();

            waitingForFirstRequest[connection.ConnectionId] = connection;
            arrivals.Enqueue(connection);
            _ = EndUnlessServedAsync(connection);
            await next(connection);
        }
        finally
        {
            Interlocked.Decrement(ref open);
            waitingForFirstRequest.TryRemove(connection.ConnectionId, out _);
            ForgetServed();

            if (address is not null)
                Leave(address);
        }
    }

    private async Task EndUnlessServedAsync(ConnectionContext connection)
    {
        var closed = connection.ConnectionClosed;
        await Task.Delay(FirstRequestDeadline, closed).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        if (!closed.IsCancellationRequested && waitingForFirstRequest.TryRemove(connection.ConnectionId, out _))
        {
            refusals.CountConnection("no request in time");
            connection.Abort(new ConnectionAbortedException("The first request did not arrive in time."));
        }
    }

    private void CloseOldestIdle()
    {
        while (arrivals.TryDequeue(out var oldest))
        {
            if (waitingForFirstRequest.TryRemove(oldest.ConnectionId, out _))
            {
                Refuse(oldest, "room was needed, and no request had come");
                return;
            }
        }
    }

    /// <summary>Keeps the arrivals to those that may still be waiting, which their deadline bounds.</summary>
    private void ForgetServed()
    {
        while (arrivals.TryPeek(out var oldest) && !waitingForFirstRequest.ContainsKey(oldest.ConnectionId))
            arrivals.TryDequeue(out _);
    }

    private void Refuse(ConnectionContext connection, string reason)
    {
        refusals.CountConnection(reason);
        connection.Abort(new ConnectionAbortedException(reason));
    }

    private void Leave(string address)
    {
        if (perAddress.AddOrUpdate(address, 0, (_, count) => count - 1) == 0)
            perAddress.TryRemove(KeyValuePair.Create(address, 0));
    }
}
