using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brimvale.Server.Tests;

/// <summary>Which connections the guard closes to make room, however connections come and go around it.</summary>
public sealed class ConnectionGuardTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>Marks the connections on which the test's Kestrel stand-in sees a request.</summary>
    private const string Served = "served";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A request that the server has begun to read, but whose headers have not all come, has not reached the middleware;
    /// the room that a crowd needs is still never taken from it.
    /// </summary>
    [Fact]
    public async Task A_request_under_way_is_answered_when_room_is_made_around_it()
    {
        const int Total = 32;
        var server = await StartAsync(Settings(Store.Sqlite) with { MaxConnections = Total });
        using var early = await BeginRequestAsync(server, IPAddress.Parse("127.0.0.2"));

        // Kestrel reads what has come before the crowd asks for room; the crowd itself never sends a byte.
        await Task.Delay(TimeSpan.FromSeconds(1));
        var crowd = await Task.WhenAll(
            Enumerable.Range(0, Total).Select(_ => ConnectAsync(server, IPAddress.Parse("127.0.0.3"))));

        try
        {
            await early.SendAsync("\r\n"u8.ToArray());
            Assert.StartsWith("HTTP/1.1 200", await ReadAnswerAsync(early));
        }
        finally
        {
            Array.ForEach(crowd, socket => socket.Dispose());
        }
    }

    /// <summary>
    /// Served connections that end at once, just ahead of one that waits, leave it in line: the next crowd that needs room
    /// closes it, and not one of its own. Each round is a guard of its own, so that the waiting one is next in line.
    /// </summary>
    [Fact]
    public async Task A_waiting_connection_stays_in_line_while_served_ones_end_around_it()
    {
        const int Rounds = 500;
        const int ServedEach = 8;
        const int Total = 64;
        var folder = Directory.CreateTempSubdirectory("brimvale-guard-");
        var settings = new ServerSettings { MaxConnections = Total, SqliteFile = Path.Combine(folder.FullName, "server.db") };
        await using var database = await Database.OpenAsync(settings, TimeProvider.System);
        var answers = new AnswerBytes(AnswerBytes.LeastRoom);
        using var resources = new ResourceWatch(TimeProvider.System, database, answers);
        using var refusals = new RefusalLog(TimeProvider.System, NullLogger<RefusalLog>.Instance);

        for (var round = 0; round < Rounds; round++)
        {
            var guard = new ConnectionGuard(settings, new ProxyList([]), resources, refusals);
            var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var admit = guard.Wrap(async connection =>
            {
                if (connection.Items.ContainsKey(Served))
                {
                    guard.Served(connection.ConnectionId);
                    await release.Task;
                }
                else
                {
                    await Task.Delay(Timeout.Infinite, ((Connection)connection).Ending)
                        .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                }
            });

            var first = Connection.Serving("first");
            var waiting = new Connection("waiting");
            var rest = Enumerable.Range(0, ServedEach).Select(n => Connection.Serving($"served{n}")).ToList();
            var ends = new List<Task> { admit(first) };
            _ = admit(waiting);
            ends.AddRange(rest.Select(served => admit(served)));

            // The served ones end together, each on a thread of its own.
            release.SetResult();
            await Task.WhenAll(ends);

            // Beyond the room kept free, the newcomer takes the place of the oldest that waits.
            var newcomers = Enumerable.Range(0, Total - Total / 16).Select(n => new Connection($"new{n}")).ToList();
            newcomers.ForEach(newcomer => _ = admit(newcomer));

            Assert.True(waiting.CloseRequested, $"round {round}");
            Assert.All(newcomers, connection =>
                Assert.False(connection.CloseRequested, $"{connection.ConnectionId} in round {round}"));
            newcomers.Append(waiting).ToList().ForEach(connection => connection.Abort(new()));
        }
    }

    /// <summary>
    /// While the process has no room to accept, a burst of connections waits in the system's backlog. One that found it
    /// full would lose its handshake and be tried again only a second later, so a crowd connecting in bursts would find
    /// every answer late and ask again at once.
    /// </summary>
    [Fact]
    public async Task A_burst_of_connections_waits_in_the_backlog_while_the_server_has_no_room()
    {
        const int Total = 16;
        const int Burst = 1_500;
        var server = await StartAsync(Settings(Store.Sqlite) with { MaxConnections = Total });

        // Requests that have begun keep their connections, so the room stays full while the burst comes.
        var holding = await Task.WhenAll(
            Enumerable.Range(0, Total).Select(_ => BeginRequestAsync(server, IPAddress.Parse("127.0.0.2"))));
        var burst = Enumerable.Range(0, Burst).Select(_ => new Socket(SocketType.Stream, ProtocolType.Tcp)).ToList();

        try
        {
            await Task.Delay(TimeSpan.FromSeconds(1));
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(4));
            var connected = await Task.WhenAll(burst.Select(async socket =>
            {
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.3"), 0));
                    await socket.ConnectAsync(IPAddress.Loopback, server.Port, patience.Token);
                    return true;
                }
                catch (Exception error) when (error is SocketException or OperationCanceledException)
                {
                    return false;
                }
            }));

            Assert.Equal(Burst, connected.Count(made => made));
        }
        finally
        {
            burst.Concat(holding).ToList().ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// A crowd whose requests are being read holds a buffer on each connection. Once it has gone, those buffers are the
    /// collector's to take back, and are not kept pinned for the next crowd.
    /// </summary>
    [Fact]
    public async Task The_buffers_that_a_crowd_of_connections_held_go_back_once_it_has_gone()
    {
        const int Crowd = 1_000;
        const long Kept = 1_000_000;
        var server = await StartAsync(Settings(Store.Sqlite));
        var before = PinnedAfterCollecting();

        var crowd = await Task.WhenAll(
            Enumerable.Range(0, Crowd).Select(_ => BeginRequestAsync(server, IPAddress.Parse("127.0.0.2"))));

        await Task.Delay(TimeSpan.FromSeconds(1));
        Array.ForEach(crowd, socket => socket.Dispose());
        await Task.Delay(TimeSpan.FromSeconds(1));

        Assert.InRange(PinnedAfterCollecting() - before, long.MinValue, Kept);
    }

    private static long PinnedAfterCollecting()
    {
        const int PinnedHeap = 4;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetGCMemoryInfo().GenerationInfo[PinnedHeap].SizeAfterBytes;
    }

    /// <summary>A connection whose request has begun: its headers have come, all but the blank line that ends them.</summary>
    private static async Task<Socket> BeginRequestAsync(Uri server, IPAddress from)
    {
        var socket = await ConnectAsync(server, from);
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /{CloudRoutes.Probe} HTTP/1.1\r\nHost: server\r\n"));
        return socket;
    }

    private static async Task<Socket> ConnectAsync(Uri server, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        return socket;
    }

    private static async Task<string> ReadAnswerAsync(Socket socket)
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[4096];

        try
        {
            var read = await socket.ReceiveAsync(buffer, patience.Token);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode.ToString();
        }
    }

    /// <summary>A connection that records being asked to close, in either of the ways that the guard may ask.</summary>
    private sealed class Connection : DefaultConnectionContext, IConnectionLifetimeNotificationFeature
    {
        private readonly CancellationTokenSource closing = new();
        private readonly CancellationTokenSource ending = new();
        private volatile bool aborted;

        public Connection(string id) : base(id)
        {
            RemoteEndPoint = new IPEndPoint(IPAddress.Parse("127.0.0.2"), 1);
            Features.Set<IConnectionLifetimeNotificationFeature>(this);
        }

        public static Connection Serving(string id)
        {
            var connection = new Connection(id);
            connection.Items[Served] = true;
            return connection;
        }

        /// <summary>Ends the stand-in's work on the connection, as Kestrel would end it.</summary>
        public CancellationToken Ending => ending.Token;

        public bool CloseRequested => closing.IsCancellationRequested || aborted;

        public CancellationToken ConnectionClosedRequested
        {
            get => closing.Token;
            set => throw new NotSupportedException();
        }

        public void RequestClose()
        {
            closing.Cancel();
            ending.Cancel();
        }

        public override void Abort(ConnectionAbortedException abortReason)
        {
            aborted = true;
            ending.Cancel();
        }
    }
}
