using Dapper;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>The sweep beside requests that hold rows of the same tables at that moment.</summary>
public sealed class SweepTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>
    /// A request spends its allowances one after another, so a sweep that waited for a row that a request holds could be
    /// waited for in turn, and one of the two was ended as a deadlock: the request with 503, or the sweep. The sweep now
    /// passes the held row by, and removes the others.
    /// </summary>
    [Fact]
    public async Task A_sweep_passes_over_an_allowance_that_a_request_is_spending()
    {
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);

        await using var spender = new NpgsqlConnection(settings.Postgres);
        await spender.OpenAsync();
        await using var spending = await spender.BeginTransactionAsync();

        // A sweep may remove the row before it is held, and then it is put back.
        do
            Execute(settings, "INSERT INTO quotas (name, spent_at, refilled_at) VALUES ('held', 0, 1) ON CONFLICT DO NOTHING");
        while (await spender.ExecuteScalarAsync<string>(
            "SELECT name FROM quotas WHERE name = 'held' FOR UPDATE", transaction: spending) is null);

        Execute(settings, "INSERT INTO quotas (name, spent_at, refilled_at) VALUES ('whole', 0, 1)");
        await UntilAsync(async () => await CountAsync(settings, "whole") == 0);
        Assert.Equal(1, await CountAsync(settings, "held"));
    }

    /// <summary>
    /// Every spending writes its row anew. While the sweep's index held when a row refills, each left a dead row and index
    /// entries behind until the vacuum came, and under a crowd the table grew tenfold beyond its rows.
    /// </summary>
    [Fact]
    public async Task An_allowance_spent_over_and_over_stays_the_size_of_its_row()
    {
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);

        await using var spender = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        await spender.OpenAsync();
        await spender.ExecuteAsync("SET synchronous_commit = off");

        Task SpendAsync(long now) => spender.ExecuteAsync(Quotas.Spend, new { name = "often", now, cost = 1, period = 1_000_000 });
        Task<long> SizeAsync() => spender.ExecuteScalarAsync<long>("SELECT pg_total_relation_size('quotas')");

        await SpendAsync(0);
        var before = await SizeAsync();

        for (var now = 1; now <= 3_000; now++)
            await SpendAsync(now);

        Assert.InRange(await SizeAsync() - before, 0, 16 * 1024);
    }

    private static async Task<long> CountAsync(ServerSettings settings, string name)
    {
        await using var connection = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        return await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM quotas WHERE name = @name", new { name });
    }
}
