namespace Brimvale.Server.Tests;

/// <summary>How reads of a SQLite store take turns, so that a crowd's reads cannot hold every thread of the pool.</summary>
public sealed class ReadTurnTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int Queued = 4;

    [Fact]
    public async Task A_crowds_reads_hold_a_turn_for_each_processor_at_most_and_a_bystanders_read_goes_ahead_of_the_rest()
    {
        await using var database = await Database.OpenAsync(Settings(Store.Sqlite), TimeProvider.System);
        var turns = Math.Max(2, Environment.ProcessorCount);
        List<string> order = [];

        var (running, most) = (0, 0);

        Task<int> ReadAs(string key, Task release)
        {
            // A read enters its line before its first wait, so each is in line once this returns.
            QueueKey.Set(key);
            return database.ReadAsync(async transaction =>
            {
                lock (order)
                {
                    order.Add(key);
                    most = Math.Max(most, ++running);
                }

                await release;

                lock (order)
                    running--;

                return await transaction.FirstOrDefaultAsync<int>("SELECT 1");
            });
        }

        var (first, rest) = (NewRelease(), NewRelease());
        var crowd = Enumerable.Range(0, turns + Queued).Select(n => ReadAs("crowd", n == 0 ? first.Task : rest.Task)).ToList();
        var bystander = ReadAs("bystander", Task.CompletedTask);

        // The first turn given back goes to the bystander, ahead of the crowd's reads that waited longer.
        first.SetResult();
        await bystander;

        // The bystander's own turn goes on to the crowd once it is done, so what came after it may be there too.
        lock (order)
            Assert.Equal("bystander", order[turns]);

        rest.SetResult();
        await Task.WhenAll(crowd);
        Assert.Equal(turns, most);
    }

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
