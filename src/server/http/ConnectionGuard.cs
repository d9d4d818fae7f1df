using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Brimvale.Server;

/// <summary>
/// Admits connections before any byte is read: no more in total than the process can hold, a bounded number from each
/// address, and none while descriptors or memory run short. The total is counted once, from the moment that the listener
/// accepts a connection until it closes, and the listener accepts none beyond it: Kestrel's own cap would turn a connection
/// away only after accepting it, so that a burst larger than the descriptors kept in reserve would take them all. Kestrel
/// bounds how long a connection may stay silent; as the total nears, a newcomer takes the place of the oldest connection that
/// has not yet asked anything, so that idle crowds from many addresses cannot keep everybody else out either.
/// </summary>
internal sealed class ConnectionGuard(ServerSettings settings, ProxyList proxies, ResourceWatch resources, RefusalLog refusals)
{
    /// <summary>The share of the total, as a divisor, that is kept free by closing idle connections.</summary>
    private const int RoomShare = 16;

    /// <summary>
    /// How long a connection may send nothing, before its first request or between two, and how long a request's headers
    /// may take once they have begun. Kestrel keeps both.
    /// </summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(10);

    /// <summary>Marks a connection whose place the listener took as it accepted it.</summary>
    private static readonly object Accepted = new();

    private readonly ConcurrentDictionary<string, int> perAddress = new();
    private readonly int max = MaxConnections(settings);
    private readonly int roomy = MaxConnections(settings) - Math.Max(1, MaxConnections(settings) / RoomShare);

    // The connections that no request has been seen on yet, oldest first. One lock keeps the order and the look-up in step,
    // so that a connection leaves both at once, whoever removes it.
    private readonly LinkedList<ConnectionContext> waiting = new();
    private readonly Dictionary<string, LinkedListNode<ConnectionContext>> waitingById = [];

    // The one count of open connections: a place is taken before the listener accepts, and given back once it has closed.
    private readonly SemaphoreSlim room = new(MaxConnections(settings));

    /// <summary>The most connections that this process can hold without running out of descriptors.</summary>
    public static int MaxConnections(ServerSettings settings) => ResourceWatch.FileLimit is { } limit
        ? Math.Clamp(limit - 2 * ResourceWatch.DescriptorReserve, 1, settings.MaxConnections)
        : settings.MaxConnections;

    public ConnectionDelegate Wrap(ConnectionDelegate next) => connection => AdmitAsync(connection, next);

    /// <summary>The next connection of <paramref name="listener"/>, accepted once the process has room for it.</summary>
    public async ValueTask<ConnectionContext?> AcceptAsync(IConnectionListener listener, CancellationToken cancellationToken)
    {
        await room.WaitAsync(cancellationToken);
        ConnectionContext? connection;

        try
        {
            connection = await listener.AcceptAsync(cancellationToken);
        }
        catch
        {
            room.Release();
            throw;
        }

        if (connection is null)
        {
            room.Release();
            return null;
        }

        connection.Items[Accepted] = true;
        connection.ConnectionClosed.Register(() => room.Release());
        return connection;
    }

    /// <summary>Called for every request; the first one takes the connection off the list of those that may make room.</summary>
    public void Served(string connectionId) => Forget(connectionId);

    /// <summary>
    /// A connection that the listener accepted has its place already; one that a transport of Kestrel's own handed in
    /// takes it here, or is turned away when there is none.
    /// </summary>
    private async Task AdmitAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var placedHere = !connection.Items.ContainsKey(Accepted);

        if (placedHere && !room.Wait(0))
        {
            Refuse(connection, "too many connections");
            return;
        }

        try
        {
            await ScreenAsync(connection, next);
        }
        finally
        {
            if (placedHere)
                room.Release();
        }
    }

    private async Task ScreenAsync(ConnectionContext connection, ConnectionDelegate next)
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
            if (max - room.CurrentCount > roomy)
                CloseOldestIdle();

            lock (waiting)
                waitingById[connection.ConnectionId] = waiting.AddLast(connection);

            await next(connection);
        }
        finally
        {
            Forget(connection.ConnectionId);

            if (address is not null)
                Leave(address);
        }
    }

    /// <summary>
    /// Asks Kestrel to close the oldest connection on which no request has been seen. Kestrel closes it only if no request
    /// has begun on it either, so that one whose request was read, but has not yet reached the middleware, is answered.
    /// </summary>
    private void CloseOldestIdle()
    {
        ConnectionContext oldest;

        lock (waiting)
        {
            if (waiting.First is not { } first)
                return;

            oldest = first.Value;
            waiting.RemoveFirst();
            waitingById.Remove(oldest.ConnectionId);
        }

        refusals.CountConnection("room was needed, and no request had come", AddressOf(oldest));

        if (oldest.Features.Get<IConnectionLifetimeNotificationFeature>() is { } lifetime)
            lifetime.RequestClose();
        else
            oldest.Abort(new ConnectionAbortedException("Room was needed, and no request had come."));
    }

    private void Forget(string connectionId)
    {
        lock (waiting)
        {
            if (waitingById.Remove(connectionId, out var node))
                waiting.Remove(node);
        }
    }

    private static string? AddressOf(ConnectionContext connection) =>
        (connection.RemoteEndPoint as IPEndPoint)?.Address is { } ip ? ClientAddress.Of(ip) : null;

    private void Refuse(ConnectionContext connection, string reason)
    {
        refusals.CountConnection(reason, AddressOf(connection));
        connection.Abort(new ConnectionAbortedException(reason));
    }

    private void Leave(string address)
    {
        if (perAddress.AddOrUpdate(address, 0, (_, count) => count - 1) == 0)
            perAddress.TryRemove(KeyValuePair.Create(address, 0));
    }
}
