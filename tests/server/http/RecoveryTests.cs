/*
 * Breaks a running server or its database and checks that clients and instances recover without
 * help. One test ends the server process under concurrent writes and starts another at the same
 * address, one cuts the database connections that two instances share, and one stops a database of
 * its own to read what the relay logs. Each waits for a visible sign that the system has reached a
 * state before it takes the next step, since the failures strike at no fixed moment.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brimvale.Server.Tests;

public sealed class RecoveryTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task A_killed_server_loses_no_acknowledged_write_and_its_clients_carry_on(Store store)
    {
        // The port is fixed here because the second server must listen where the clients already
        // send.
        var settings = Settings(store) with { Url = $"http://127.0.0.1:{PostgresCluster.FreePort()}" };
        ConcurrentBag<(Player Writer, string Key)> acknowledged = [];
        Player[] players;
        Task writing;
        string team;
        List<IReadOnlyList<CloudDocument>> heard;

        using (await ServerProcess.StartAsync(settings))
        {
            players = await Task.WhenAll(Enumerable.Range(0, 4).Select(n => GuestAsync($"p{n}", new Uri(settings.Url))));
            team = await players[0].FoundAsync("Survivors");
            await players[1].JoinAsync(team);
            heard = players[1].Listen(Player.Channel(team));

            // Not awaited here: the saves must still be under way when the block ends and takes
            // the server process with it.
            writing = Task.WhenAll(players.Select(WriteUntilFailureAsync));
            await UntilAsync(() => acknowledged.Count >= 60);
        }

        // This ends only when all four loops have failed, so nothing is added to the bag after it.
        await FailsAsync(CloudError.Unreachable, writing);
        await StartAsync(settings);

        foreach (var writes in acknowledged.GroupBy(write => write.Writer, write => write.Key))
        {
            var saved = Assert.IsType<FieldMap>((await writes.Key.ReadAsync("User", writes.Key.Id))["gameData"]);
            // Only one direction is checked. With 0 to 2 acknowledged and 3 in flight at the end,
            // both {0, 1, 2} and {0, 1, 2, 3} pass, as a write may be kept though its answer was
            // lost.
            Assert.Empty(writes.Except(saved.Keys));
        }

        await players[0].PostAsync(team, "Back again");
        await UntilAsync(() => heard is [.., [_]]);

        async Task WriteUntilFailureAsync(Player player)
        {
            // The loop has no end but the exception of a failed save, and a key is recorded only
            // after its save was answered.
            for (var count = 0; ; count++)
            {
                await player.SaveAsync(new() { ["gameData"] = new FieldMap { [$"{count}"] = true } });
                acknowledged.Add((player, $"{count}"));
            }
        }
    }

    [Fact]
    public async Task Instances_hear_each_other_again_after_losing_the_database()
    {
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann");
        var bob = await GuestAsync("bob", await StartAsync(settings));
        await bob.JoinAsync(team);

        var heard = bob.Listen(Player.Channel(team));
        // Bob's first, empty result shows that his watch is in place before the connections are
        // dropped.
        await UntilAsync(() => heard is [[]]);
        Postgres.DropConnections();

        var started = DateTimeOffset.UtcNow;
        // Posts may fail while the instance reconnects, so this tries until one raises nothing.
        await UntilAsync(async () => await Record.ExceptionAsync(() => members[0].PostAsync(team, "Hello")) is null);
        await UntilAsync(() => heard[^1].Count == 1);
        // The bound is below the longest hold, so a line that came only after a full hold from
        // here would fail.
        Assert.True(DateTimeOffset.UtcNow - started < WatchRequest.LongestHold * 0.75);
    }

    /// <summary>
    /// While PostgreSQL is away, the change relay tries to listen again each second. It says once that the notices are lost,
    /// counts the tries that fail after that in the minute's lines, written here as the server stops, and says when the
    /// notices are back. In the database's place for a while, a listener that hangs up on each caller shows that it tries.
    /// </summary>
    [Fact]
    public async Task A_relay_without_its_database_says_so_once_counts_its_tries_and_says_when_it_is_back()
    {
        const string Lost = "Lost the database's change notices";
        const string Back = "The database's change notices are back";

        // A try may take more than one connection, as the client asks for encryption and then without.
        const int Connections = 3;
        // A cluster of its own can be stopped without disturbing tests that use the shared one.
        using var own = new PostgresCluster();
        var settings = Settings(Store.Postgres) with { Postgres = own.CreateSchema(), SweepInterval = TimeSpan.FromHours(1) };
        var log = new LogRecorder();
        var server = await StartAsync(settings, logging => logging.AddProvider(log));

        own.Stop();
        await UntilAsync(() => log.Lines.Any(line => line.Text.StartsWith(Lost, StringComparison.Ordinal)));

        // The listener takes the database's own port, so it can start only after the stop and must
        // be disposed before the database starts again.
        using (var standIn = new TcpListener(IPAddress.Loopback, new NpgsqlConnectionStringBuilder(settings.Postgres).Port))
        {
            standIn.Start();

            for (var connected = 0; connected < Connections; connected++)
                (await standIn.AcceptTcpClientAsync()).Dispose();
        }

        own.Start();
        await UntilAsync(() => log.Lines.Any(line => line.Text.StartsWith(Back, StringComparison.Ordinal)));
        await StopAsync(server);

        var lines = log.Lines.Where(line => line.Text.StartsWith(Lost, StringComparison.Ordinal)).ToList();
        // The colon straight after the prefix marks the first notice; the counted line has "once
        // more" or a number before its colon.
        var lost = Assert.Single(lines, line => line.Text.StartsWith($"{Lost}: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, lost.Level);
        Assert.Matches($"^{Lost} (once more|\\d+ more times): ", Assert.Single(lines, line => line != lost).Text);
        Assert.Single(log.Lines, line => line.Text.StartsWith(Back, StringComparison.Ordinal));
    }
}
