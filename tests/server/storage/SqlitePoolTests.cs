using Microsoft.Data.Sqlite;

namespace Brimvale.Server.Tests;

/// <summary>The SQLite driver's own pool, under the shape of use that the store gives it.</summary>
public sealed class SqlitePoolTests : IDisposable
{
    private const int Owners = 64;
    private const int ClearEveryMilliseconds = 3;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(3);

    private readonly string folder = Directory.CreateTempSubdirectory("brimvale-pool-").FullName;

    /// <summary>
    /// The store clears the pool to give idle page caches back while requests go on. A driver that marked a pooled
    /// connection as taken before it noted its owner lent one connection to two owners ("cannot start a transaction within
    /// a transaction"), or closed one still in use when the pool was cleared.
    /// </summary>
    [Fact]
    public async Task Owners_that_share_a_file_never_share_a_connection_while_the_pool_is_cleared()
    {
        var file = Path.Combine(folder, "pool.db");
        var connectionString = new SqliteConnectionStringBuilder { DataSource = file }.ToString();
        using (var setup = new SqliteConnection(connectionString))
        {
            setup.Open();
            Run(setup, "PRAGMA journal_mode = WAL");
        }

        using var stop = new CancellationTokenSource(Duration);

        // Threads of their own, since the pool's threads come a few at a time and the race needs many at once.
        var owners = Enumerable.Range(0, Owners).Select(_ => OnThread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var connection = new SqliteConnection(connectionString);
                connection.Open();
                using var transaction = connection.BeginTransaction(deferred: true);
                transaction.Commit();
            }
        })).ToList();

        var clearer = OnThread(() =>
        {
            using var anyConnection = new SqliteConnection(connectionString);
            while (!stop.IsCancellationRequested)
            {
                SqliteConnection.ClearPool(anyConnection);
                Thread.Sleep(ClearEveryMilliseconds);
            }
        });

        // Every owner's error is seen, not only the first one's.
        var all = Task.WhenAll([.. owners, clearer]);
        try
        {
            await all;
        }
        catch
        {
            Assert.Fail(string.Join("\n", all.Exception!.InnerExceptions.Select(error => error.Message).Distinct()));
        }
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private static Task OnThread(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        thread.IsBackground = true;
        thread.Start();
        return done.Task;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
