using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>One host's crowd of connections or requests, and everybody else, who must still be served.</summary>
public sealed class CrowdTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private static readonly IPAddress Bystander = IPAddress.Parse("127.0.0.2");
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The crowd comes from five addresses, which together fill the total that the file limit allows.</summary>
    [Fact]
    public async Task Idle_connections_up_to_the_file_limit_keep_no_one_else_out_and_the_server_up()
    {
        const int FileLimit = 1024;
        const int CrowdAddresses = 5;
        var settings = Settings(Store.Sqlite) with { Url = $"http://127.0.0.1:{PostgresCluster.FreePort()}" };
        using var server = await ServerProcess.StartAsync(settings, FileLimit);
        var address = new Uri(settings.Url);

        var opened = await Task.WhenAll(
            Enumerable.Range(0, FileLimit + 100).Select(n => ConnectAsync(address, LoopbackCaller.Address(n % CrowdAddresses))));
        var idle = opened.OfType<Socket>().ToList();

        try
        {
            // The crowd holds its connections once the server has turned away what its burst brought beyond the total.
            await SettledAsync(idle);

            for (var n = 0; n < 3; n++)
            {
                using var bystander = new LoopbackCaller(address, Bystander);
                Assert.NotEmpty(await bystander.SignInAsync($"bystander{n}"));
            }

            // Those beyond an address's share are closed at once, the oldest to make room, and the rest once overdue.
            Assert.All(await Task.WhenAll(idle.Select(ClosedAsync)), Assert.True);
            Assert.False(server.HasExited);
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Connections_from_one_address_beyond_its_share_are_closed_before_they_are_served()
    {
        const int Share = 4;
        var address = await StartAsync(Settings(Store.Sqlite) with { ConnectionsPerAddress = Share });
        var crowd = IPAddress.Parse("127.0.0.6");

        // All are open at once before any asks, so that the server sees them side by side. One that the server closes at
        // once may already fail to connect, with a reset.
        var opened = await Task.WhenAll(Enumerable.Range(0, Share * 2).Select(_ => ConnectAsync(address, crowd)));
        var sockets = opened.OfType<Socket>().ToList();

        try
        {
            var answered = await Task.WhenAll(sockets.Select(socket => PingAsync(socket, address)));
            Assert.Equal(Share, answered.Count(ok => ok));

            using var bystander = new LoopbackCaller(address, Bystander);
            Assert.NotEmpty(await bystander.SignInAsync("bystander"));
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task An_account_beyond_its_share_waits_briefly_and_is_then_told_when_to_come_back()
    {
        var settings = Settings(Store.Postgres) with { ConcurrentRequestsPerAccount = 1 };
        var address = await StartAsync(settings);
        using var bob = new LoopbackCaller(address, Bystander, connections: 30);
        var token = await bob.SignInAsync("bob");

        // While the board's lock is held elsewhere, the first push waits for it and the next sixteen wait for their turn.
        var holder = await HoldLockAsync(settings, $"board/{CloudBoards.Players}");
        var pushes = Enumerable.Range(0, 30).Select(n => bob.PostAsync("functions/pushLeaderboardData", Push(n), token)).ToList();
        await UntilAsync(() => pushes.Count(push => push.IsCompleted) >= 13);
        await holder.DisposeAsync();

        var answers = await Task.WhenAll(pushes);
        Assert.All(answers, answer => Assert.True(answer.Status is HttpStatusCode.OK or HttpStatusCode.TooManyRequests));
        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.OK);
        Assert.True(answers.Count(answer => answer.Status == HttpStatusCode.TooManyRequests) >= 13);
        Assert.All(answers.Where(answer => answer.Status != HttpStatusCode.OK), answer => Assert.NotNull(answer.RetryAfter));
    }

    [Fact]
    public async Task A_database_that_is_busy_or_out_of_reach_is_answered_503_and_each_refusal_is_logged()
    {
        const int Unreachable = 10;
        var own = new PostgresCluster();
        var log = new LogRecorder();
        var settings = Settings(Store.Postgres) with
        {
            Postgres = $"{own.CreateSchema()};Maximum Pool Size=2",
            SweepInterval = TimeSpan.FromHours(1),
        };
        var server = await CloudServer.StartAsync(settings, TimeProvider.System, logging => logging.AddProvider(log));
        using var ann = new LoopbackCaller(server.Address, Bystander, connections: 2);
        var token = await ann.SignInAsync("ann");

        // One connection is the change relay's, so a push that waits for a lock leaves none for the read behind it.
        await using (await HoldLockAsync(settings, $"board/{CloudBoards.Players}"))
        {
            var push = ann.PostAsync("functions/pushLeaderboardData", Push(1), token);
            await UntilAsync(() => AnyWaitsForALockAsync(settings));
            var read = await ann.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "ann"), token);

            Assert.Equal((HttpStatusCode.ServiceUnavailable, true), (read.Status, read.RetryAfter is not null));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await push).Status);
        }

        for (var n = 0; n < 3; n++)
            Assert.Equal(HttpStatusCode.BadRequest, (await ann.PostAsync(CloudRoutes.Get, "not a path", token)).Status);

        // Each kind of failure is logged in full once, and then counted.
        own.Dispose();

        for (var n = 0; n < Unreachable; n++)
        {
            var unreachable = await ann.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "ann"), token);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, unreachable.Status);
        }

        await server.DisposeAsync();

        var lines = log.Lines.ToList();
        var refused =
            "/documents/get refused 3 requests with 400 (invalid): The body is not the JSON that this request takes; "
            + "most from 127.0.0.2 (3)";
        Assert.Contains((LogLevel.Information, refused), lines);
        // The read that found no turn was refused, under its reason; the push's lock and the store away are failures.
        var busy = "/documents/get refused 1 request with 503 (busy): The server is busy. Please try again in a moment";
        Assert.Single(lines, line => line.Level == LogLevel.Information && line.Text.StartsWith(busy));
        Assert.Equal(2, lines.Count(line => line.Level == LogLevel.Error && line.Text.Contains(" failed with 503: ")));
        Assert.Single(lines, line => line.Text.StartsWith($"/documents/get failed {Unreachable - 1} more times with 503: "));
    }

    [Fact]
    public async Task A_players_push_does_not_wait_for_their_teams_lock()
    {
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann");

        await using (await HoldLockAsync(settings, $"team/{team}"))
            await members[0].PushAsync(7);

        Assert.Equal("Team of ann", Assert.Single(await members[0].TopAsync())["guildName"]);
    }

    private static async Task<NpgsqlConnection> HoldLockAsync(ServerSettings settings, string name)
    {
        var connection = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        await connection.OpenAsync();

        await using var command = new NpgsqlCommand("SELECT pg_advisory_lock(hashtextextended(@name, 0))", connection);
        command.Parameters.AddWithValue("name", name);
        await command.ExecuteNonQueryAsync();
        return connection;
    }

    private static async Task<bool> AnyWaitsForALockAsync(ServerSettings settings)
    {
        await using var connection = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        await connection.OpenAsync();

        await using var command = new NpgsqlCommand("SELECT COUNT(*) FROM pg_locks WHERE NOT granted", connection);
        return (long)(await command.ExecuteScalarAsync() ?? 0L) > 0;
    }

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Players,
        ["value"] = score,
        ["isGuild"] = false,
    };

    private static async Task<Socket?> ConnectAsync(Uri server, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));

        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, patience.Token);
            return socket;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>Whether the server answers a probe on the connection; one that it has closed answers nothing.</summary>
    private static async Task<bool> PingAsync(Socket socket, Uri server)
    {
        using var patience = new CancellationTokenSource(Patience);

        try
        {
            var probe = $"GET /{CloudRoutes.Probe} HTTP/1.1\r\nHost: {server.Authority}\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(probe), patience.Token);
            var answer = new byte[64];
            var read = await socket.ReceiveAsync(answer, patience.Token);
            return Encoding.ASCII.GetString(answer, 0, read).StartsWith("HTTP/1.1 200", StringComparison.Ordinal);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Waits until the server has ended some of the connections, and then ends no more for a moment.</summary>
    private static async Task SettledAsync(List<Socket> sockets)
    {
        using var patience = new CancellationTokenSource(Patience);
        var before = -1;

        for (var closed = Ended(sockets);
             (closed == 0 || closed != before) && !patience.IsCancellationRequested;
             closed = Ended(sockets))
        {
            before = closed;
            await Task.Delay(TimeSpan.FromMilliseconds(250), CancellationToken.None);
        }
    }

    /// <summary>The server sends an idle connection nothing, so one that can be read from has been ended.</summary>
    private static int Ended(List<Socket> sockets) => sockets.Count(socket => socket.Poll(0, SelectMode.SelectRead));

    /// <summary>Whether the server ends the connection in time; a reset counts as ending it.</summary>
    private static async Task<bool> ClosedAsync(Socket socket)
    {
        using var patience = new CancellationTokenSource(Patience);

        try
        {
            return await socket.ReceiveAsync(new byte[1], patience.Token) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
