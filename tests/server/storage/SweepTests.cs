using System.Data;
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
    /// Every spending writes its row anew. While the sweep's index held when a row refills, no spending could leave the new
    /// row on the old one's page with the index as it was, so each left a dead row and index entries behind until the vacuum
    /// came, and under a crowd the table grew tenfold beyond its rows. While a reader keeps the old rows, a page fills and a
    /// spending must go to another: most stay all the same.
    /// </summary>
    [Fact]
    public async Task An_allowance_spent_over_and_over_is_changed_on_its_page()
    {
        const int Spendings = 2_000;
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);

        await using var spender = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        await spender.OpenAsync();
        await spender.ExecuteAsync("SET synchronous_commit = off");

        // A reader elsewhere that keeps the old rows from being cleared, as on a busy database.
        await using var reader = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        await reader.OpenAsync();
        await using var reading = await reader.BeginTransactionAsync(IsolationLevel.RepeatableRead);
        await reader.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM quotas", transaction: reading);

        for (var now = 0; now <= Spendings; now++)
            await spender.ExecuteAsync(Quotas.Spend, new { name = "often", now, cost = 1, period = 1_000_000 });

        // This connection's counts reach the statistics once it is idle, and at once when asked to.
        await spender.ExecuteAsync("SELECT pg_stat_force_next_flush()");
        var onTheirPage = await spender.ExecuteScalarAsync<long>(
            "SELECT n_tup_hot_upd FROM pg_stat_user_tables WHERE relid = 'quotas'::regclass");

        Assert.InRange(onTheirPage, Spendings / 2, Spendings);
    }

    private static async Task<long> CountAsync(ServerSettings settings, string name)
    {
        await using var connection = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
        return await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM quotas WHERE name = @name", new { name });
    }
}
