namespace Brimvale.Server;

/// <summary>The stored entries of one board in one season.</summary>
internal sealed class Board(Transaction transaction, string board)
{
    private readonly RankTree tree = new(transaction, board);

    public static async Task RemoveEverywhereAsync(Transaction transaction, string subject)
    {
        var boards = await transaction.QueryAsync<string>(
            "SELECT board FROM entries WHERE subject = @subject ORDER BY board", new { subject });

        foreach (var board in boards.Select(name => new Board(transaction, name)))
        {
            await board.LockAsync();
            await board.RemoveAsync(subject);
        }
    }

    /// <summary>Comes before every change.</summary>
    public Task LockAsync() => transaction.LockAsync($"board/{board}");

    public async Task<BoardEntry?> FindAsync(string subject) =>
        (await SelectAsync("subject = @subject AND board = @board", new { subject, board })).FirstOrDefault();

    public Task<long> RankAsync(string region, BoardEntry entry) => tree.RankAsync(region, entry.Key);

    public Task<List<BoardEntry>> TopAsync(string region, int count) => AfterAsync(region, -1, count);

    public Task<List<BoardEntry>> AfterAsync(string region, long key, int count) => SelectAsync(
        $"{RankTree.EntriesIn(region)} AND rank_key > @key ORDER BY rank_key LIMIT @count", new { board, region, key, count });

    /// <summary>Nearest first.</summary>
    public Task<List<BoardEntry>> BeforeAsync(string region, long key, int count) => SelectAsync(
        $"{RankTree.EntriesIn(region)} AND rank_key < @key ORDER BY rank_key DESC LIMIT @count",
        new { board, region, key, count });

    /// <summary>The key that ranks last among the entries whose score begins at <paramref name="first"/>.</summary>
    public async Task<long> NextKeyAsync(long first) => await transaction.FirstOrDefaultAsync<long?>(
        "SELECT MAX(rank_key) + 1 FROM entries WHERE board = @board AND rank_key BETWEEN @first AND @last",
        new { board, first, last = first + RankKey.LastTicket }) ?? first;

    public async Task AddAsync(BoardEntry entry, DateTimeOffset? expiry)
    {
        var body = entry.Fields.ToJson();

        await transaction.ExecuteAsync(
            """
            INSERT INTO entries (subject, board, rank_key, region, expires_at, body)
            VALUES (@Subject, @board, @Key, @Region, @expiry, @body)
            """,
            new { entry.Subject, board, entry.Key, entry.Region, expiry = expiry?.ToUnixTimeMilliseconds(), body });

        await tree.AddAsync(entry);
    }

    /// <summary>Answers the entry that was removed, if there was one.</summary>
    public async Task<BoardEntry?> RemoveAsync(string subject)
    {
        if (await FindAsync(subject) is not { } entry)
            return null;

        await transaction.ExecuteAsync("DELETE FROM entries WHERE subject = @subject AND board = @board", new { subject, board });
        await tree.RemoveAsync(entry);
        return entry;
    }

    /// <summary>Removes up to <paramref name="count"/> expired entries and answers how many there were.</summary>
    public async Task<int> RemoveExpiredAsync(int count)
    {
        // Concatenating keeps the planner off the board's index, which would lead it through every live entry.
        var expired = await transaction.QueryAsync<string>(
            "SELECT subject FROM entries WHERE expires_at <= @now AND board || '' = @board ORDER BY expires_at LIMIT @count",
            new { board, count, now = transaction.Now.ToUnixTimeMilliseconds() });

        foreach (var subject in expired)
            await RemoveAsync(subject);

        return expired.Count;
    }

    public Task ClearAsync() => transaction.ExecuteAsync(
        "DELETE FROM entries WHERE board = @board; DELETE FROM rank_tree WHERE board = @board", new { board });

    private async Task<List<BoardEntry>> SelectAsync(string condition, object values)
    {
        var rows = await transaction.QueryAsync<(string Subject, long Key, string Region, string Body)>(
            $"SELECT subject, rank_key, region, body FROM entries WHERE {condition}", values);

        return rows.ConvertAll(row => new BoardEntry(row.Subject, row.Key, row.Region, Fields.FromJson(row.Body)));
    }
}
