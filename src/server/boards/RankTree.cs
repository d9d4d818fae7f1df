namespace Brimvale.Server;

/// <summary>
/// Counts a board's entries by ever longer prefixes of their <see cref="RankKey"/>, for the world and for each region. A
/// rank is then the sum of at most 511 counts on each of seven levels, whatever the board's size or the number of ties.
/// </summary>
internal readonly struct RankTree(Transaction transaction, string board)
{
    public const string World = "";

    private const int Step = 9;

    /// <summary>How many low bits of the key each level leaves out. Below the first lie the entries themselves.</summary>
    public static readonly int[] Shifts = [Step, 2 * Step, 3 * Step, 4 * Step, 5 * Step, 6 * Step];

    private static readonly string AddSql = $"""
        INSERT INTO rank_tree (board, region, shift, bucket, total)
        VALUES {string.Join(", ", Shifts.Select(shift => $"(@board, @region, {shift}, @key >> {shift}, @change)"))}
        ON CONFLICT (board, region, shift, bucket) DO UPDATE SET total = rank_tree.total + excluded.total
        """;

    private static readonly string PruneSql = string.Concat(Shifts.Select(shift =>
        $"DELETE FROM rank_tree WHERE {Level(shift)} AND bucket = @key >> {shift} AND total = 0;"));

    private static readonly string EarlierBucketsSql = string.Join(" + ", Shifts.Select(shift => $"""
        (SELECT CAST(COALESCE(SUM(total), 0) AS BIGINT) FROM rank_tree
         WHERE {Level(shift)} AND bucket >= (@key >> {shift + Step}) << {Step} AND bucket < @key >> {shift})
        """));

    /// <summary>The condition that picks a region's rows from the entries table.</summary>
    public static string EntriesIn(string region) => region == World ? "board = @board" : "board = @board AND region = @region";

    public Task AddAsync(BoardEntry entry) => ChangeAsync(entry, +1, AddSql);

    public Task RemoveAsync(BoardEntry entry) => ChangeAsync(entry, -1, $"{AddSql};{PruneSql}");

    /// <summary>How many entries of the region come before the key.</summary>
    public Task<long> RankAsync(string region, long key) => transaction.FirstOrDefaultAsync<long>(
        $"""
        SELECT {EarlierBucketsSql} + (SELECT COUNT(*) FROM entries
            WHERE {EntriesIn(region)} AND rank_key >= (@key >> {Step}) << {Step} AND rank_key < @key)
        """,
        new { board, region, key });

    private static string Level(int shift) => $"board = @board AND region = @region AND shift = {shift}";

    private async Task ChangeAsync(BoardEntry entry, long change, string sql)
    {
        foreach (var region in new[] { World, entry.Region }.Distinct())
            await transaction.ExecuteAsync(sql, new { board, region, key = entry.Key, change });
    }
}
