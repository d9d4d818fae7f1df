using System.Data.Common;
using Dapper;

namespace Brimvale.Server;

/// <summary>
/// One unit of work. To keep clear of deadlocks, named locks are taken in the order account, team, user, board, and an
/// account's lock only by a request of that account, as its first.
/// </summary>
internal sealed class Transaction(Database database, DbConnection connection, DbTransaction inner, DateTimeOffset now)
{
    public DateTimeOffset Now => now;

    /// <summary>The topics whose listeners are woken after the commit.</summary>
    public HashSet<string> ChangedTopics { get; } = [];

    /// <summary>What the transaction adds to the store, charged to allowances before the commit.</summary>
    public Growth Growth { get; } = new(database.RowCost);

    public DocumentTable Documents => new(this);

    public AccountTable Accounts => new(this);

    public TokenFamilies TokenFamilies => new(this);

    public ReplyTable Replies => new(this);

    /// <summary>The SQL for the length of a text column in bytes, as stored.</summary>
    public string ByteLength(string column) => database.ByteLength(column);

    /// <summary>Spends an allowance that many requests share; see <see cref="Database.SpendSharedAsync"/>.</summary>
    public Task SpendSharedAsync(Allowance allowance, string key, long amount) =>
        database.SpendSharedAsync(this, allowance, key, amount);

    /// <summary>Spends a pot that all addresses share; see <see cref="Database.SpendFairlyAsync"/>.</summary>
    public Task<TimeSpan?> SpendFairlyAsync(FairPot pot, string party, long amount) =>
        database.SpendFairlyAsync(this, pot, party, amount);

    /// <summary>The clause that ends a query's selection by passing over the rows that others hold, where rows are locked.</summary>
    public string SkipLocked => database.SkipLocked;

    /// <summary>
    /// Refuses a new account before its rows are written if the caller's address could not be charged for it, asking
    /// <paramref name="isNew"/> first, if given, whether it is new.
    /// </summary>
    public Task EnsureRoomForAccountAsync(Func<Task<bool>>? isNew = null) => database.EnsureRoomForAccountAsync(this, isNew);

    /// <summary>
    /// Refuses the write before its row is written if what the transaction grows by, with <paramref name="extra"/> more for
    /// <paramref name="team"/>, could not be charged at the commit, where a party of it was refused lately.
    /// </summary>
    public Task EnsureRoomAsync(long extra = 0, string? team = null) => database.EnsureRoomAsync(this, extra, team);

    /// <summary>Counts a new account, whose rows are written after it: refused here if there is no room for them.</summary>
    public async Task AddAccountAsync()
    {
        await EnsureRoomForAccountAsync();
        Growth.AddAccount();
    }

    public Task LockAsync(string name) => database.LockAsync(this, name);

    public Task LockSharedAsync(string name) => database.LockSharedAsync(this, name);

    /// <summary>
    /// The marks of a list in a query, one parameter an item added to <paramref name="values"/>: a list parameter would reach
    /// PostgreSQL as one array.
    /// </summary>
    public static string ListOf<T>(DynamicParameters values, string prefix, IEnumerable<T> items) =>
        string.Join(", ", items.Select((item, index) =>
        {
            values.Add($"{prefix}{index}", item);
            return $"@{prefix}{index}";
        }));

    /// <summary>Answers the number of rows changed.</summary>
    public Task<int> ExecuteAsync(string sql, object? values = null) => connection.ExecuteAsync(sql, values, inner);

    public async Task<List<T>> QueryAsync<T>(string sql, object? values = null) =>
        (await connection.QueryAsync<T>(sql, values, inner)).AsList();

    public Task<T?> FirstOrDefaultAsync<T>(string sql, object? values = null) =>
        connection.QueryFirstOrDefaultAsync<T>(sql, values, inner);
}
