using System.Collections.Concurrent;

namespace Brimvale.Server.Tests;

public sealed class RecoveryTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task A_killed_server_loses_no_acknowledged_write_and_its_clients_carry_on(Store store)
    {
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

            writing = Task.WhenAll(players.Select(WriteUntilFailureAsync));
            await UntilAsync(() => acknowledged.Count >= 60);
        }

        await FailsAsync(CloudError.Unreachable, writing);
        await StartAsync(settings);

        foreach (var writes in acknowledged.GroupBy(write => write.Writer, write => write.Key))
        {
            var saved = Assert.IsType<FieldMap>((await writes.Key.ReadAsync("User", writes.Key.Id))["gameData"]);
            Assert.Empty(writes.Except(saved.Keys));
        }

        await players[0].PostAsync(team, "Back again");
        await UntilAsync(() => heard is [.., [_]]);

        async Task WriteUntilFailureAsync(Player player)
        {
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
        await UntilAsync(() => heard is [[]]);
        Postgres.DropConnections();

        var started = DateTimeOffset.UtcNow;
        await UntilAsync(async () => await Record.ExceptionAsync(() => members[0].PostAsync(team, "Hello")) is null);
        await UntilAsync(() => heard[^1].Count == 1);
        Assert.True(DateTimeOffset.UtcNow - started < WatchRequest.LongestHold * 0.75);
    }
}
