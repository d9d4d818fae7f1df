using System.Data;
using Npgsql;

namespace Brimvale.Server;

/// <summary>
/// Runs a short piece of work on a pooled PostgreSQL connection, and once more on a new one when the pooled one turns out
/// broken: after PostgreSQL restarts, every connection that a pool kept is, and the first to use each would fail.
/// </summary>
internal static class FreshConnection
{
    /// <summary>PostgreSQL ended the connection: an administrator's command, a crash of another, a restart.</summary>
    private static readonly HashSet<string> EndedStates = ["57P01", "57P02", "57P03"];

    public static async Task<T> RunAsync<T>(
        NpgsqlDataSource source, Func<NpgsqlConnection, Task<T>> work, CancellationToken cancel = default)
    {
        for (var tries = 1; ; tries++)
        {
            await using var connection = await source.OpenConnectionAsync(cancel);

            try
            {
                return await work(connection);
            }
            catch (NpgsqlException error) when (tries == 1 && !cancel.IsCancellationRequested && Broken(error, connection))
            {
                // Those that the pool kept beside it are as broken, so none of them serves the second try.
                source.Clear();
            }
        }
    }

    private static bool Broken(NpgsqlException error, NpgsqlConnection connection) =>
        connection.FullState.HasFlag(ConnectionState.Broken)
        || error is PostgresException { SqlState: var state } && EndedStates.Contains(state);
}
