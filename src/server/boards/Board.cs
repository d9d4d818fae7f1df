using Dapper;

namespace Brimvale.Server;

/// <summary>The stored entries of one board in one season.</summary>
internal sealed class Board(Transaction transaction, string board)
{
    private readonly RankTree tree = new(transaction, board);

    /// <summary>The name that the entries are stored under: the board's id, or its season's.</summary>
    public string Name => board;

    /// <summary>
    /// Removes an account's entries, or a team's. An id may name both, so each goes only from boards of its own kind;
    /// boards no longer offered lose an account's entries.
    /// </summary>
    public static async Task RemoveEverywhereAsync(Transaction transaction, Boards boards, string subject, bool isTeam)
    {
        foreach (var board in await OfKindAsync(transaction, boards, [subject], kind => (kind ?? false) == isTeam))
            await board.RemoveAsync(subject);
    }

    /// <summary>Changes what an account's entries, or a team's, show on boards of that kind, and leaves their ranks.</summary>
    public static Task ShowEverywhereAsync(
        Transaction transaction, Boards boards, string subject, bool isTeam, IReadOnlyDictionary<string, object?> shown) =>
        ShowEverywhereAsync(transaction, boards, [subject], isTeam, shown);

    /// <summary>The same for several subjects at once, with every board locked in the one order.</summary>
    public static async Task ShowEverywhereAsync(
        Transaction transaction,
        Boards boards,
        IReadOnlyList<string> subjects,
        bool isTeam,
        IReadOnlyDictionary<string, object?> shown)
    {
        foreach (var board in await OfKindAsync(transaction, boards, subjects, kind => kind == isTeam))
        {
            foreach (var subject in subjects)
                await board.ShowAsync(subject, shown);
        }
    }

    /// <summary>
    /// Gives a team's entries on the boards that keep the last score a new score, which moves them in the order; on boards
    /// that add up or keep the best, what the team made stays.
    /// </summary>
    public static async Task RescoreTeamAsync(Transaction transaction, Boards boards, string team, int score)
    {
        foreach (var board in await OfKindAsync(transaction, boards, [team], kind => kind == true))
        {
            if (boards.SettingsOf(board.Name) is not { Aggregation: Aggregation.Last } settings
                || await board.FindAsync(team) is not { } entry || entry.Score == score)
                continue;

            var expiry = await transaction.FirstOrDefaultAsync<long?>(
                "SELECT expires_at FROM entries WHERE subject = @team AND board = @board", new { team, board = board.Name });

            await board.RemoveAsync(team);
            entry.Fields["value"] = (long)score;
            var key = await board.NextKeyAsync(RankKey.First(score, settings.LowestFirst));
            await board.AddAsync(entry with { Key = key }, expiry is { } at ? DateTimeOffset.FromUnixTimeMilliseconds(at) : null);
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
        var body = entry.Fields.ToStoreJson();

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

    public async Task ShowAsync(string subject, IReadOnlyDictionary<string, object?> shown)
    {
        if (await FindAsync(subject) is not { } entry)
            return;

        foreach (var (name, value) in shown)
            entry.Fields[name] = value;

        await transaction.ExecuteAsync(
            "UPDATE entries SET body = @body WHERE subject = @subject AND board = @board",
            new { body = entry.Fields.ToStoreJson(), subject, board });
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

    /// <summary>The boards of a kind that hold the subjects' entries, locked in the order that avoids deadlocks.</summary>
    private static async Task<List<Board>> OfKindAsync(
        Transaction transaction, Boards boards, IReadOnlyList<string> subjects, Func<bool?, bool> isOfKind)
    {
        var values = new DynamicParameters();
        var names = await transaction.QueryAsync<string>(
            $"SELECT DISTINCT board FROM entries WHERE subject IN ({Transaction.ListOf(values, "s", subjects)}) ORDER BY board",
            values);
        List<Board> found = [];

        foreach (var name in names.Where(name => isOfKind(boards.HoldsTeams(name))))
        {
            var board = new Board(transaction, name);
            await board.LockAsync();
            found.Add(board);
        }

        return found;
    }

    private async Task<List<BoardEntry>> SelectAsync(string condition, object values)
    {
        var rows = await transaction.QueryAsync<(string Subject, long Key, string Region, string Body)>(
            $"SELECT subject, rank_key, region, body FROM entries WHERE {condition}", values);

        return rows.ConvertAll(row => new BoardEntry(row.Subject, row.Key, row.Region, Fields.FromJson(row.Body)));
    }
}
