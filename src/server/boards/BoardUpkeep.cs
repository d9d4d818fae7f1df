/*
 * Clears expired entries from the boards and moves ended seasons into history, in write
 * transactions of limited size. Both public methods can end in ArchiveAsync: one walks the seasons
 * whose end has passed, the other meets them through an expired entry. ArchiveAsync takes the
 * board's lock before it looks for the history document, so a season that is reached twice is
 * written to history once.
 */
namespace Brimvale.Server;

/// <summary>What time does to the boards: entries expire and seasons end.</summary>
internal static class BoardUpkeep
{
    /// <summary>Small enough that pushes hardly wait for the board's lock.</summary>
    private const int EntriesPerTransaction = 100;

    private static readonly TimeSpan HistoryLifetime = TimeSpan.FromDays(365);

    public static async Task RemoveExpiredEntriesAsync(Database database, Boards boards, CancellationToken stopping)
    {
        // Cancellation is looked at only between transactions, so one that has begun is finished.
        // The loop ends at the first that answers false, having found nothing to remove.
        while (!stopping.IsCancellationRequested
            && await database.WriteAsync(transaction => RemoveSomeExpiredAsync(transaction, boards)))
            await Task.Yield();
    }

    public static async Task ArchiveSeasonsAsync(Database database, Boards boards)
    {
        var finished = await database.ReadAsync(transaction =>
        {
            // A season's end is the first moment of the next: Monday's daily season ends at 00:00
            // UTC on Tuesday, when pushes already go to its successor, so an equal time counts as
            // finished.
            CloudFilter ended = new("endTime", CloudComparison.LessOrEqual, CloudTimestamp.From(transaction.Now));
            return transaction.Documents.QueryAsync(Collection.Seasons, new(Collection.Seasons.Name) { Filters = [ended] });
        });

        foreach (var season in finished)
            await database.WriteAsync(transaction => ArchiveAsync(transaction, boards, season));
    }

    private static async Task<bool> RemoveSomeExpiredAsync(Transaction transaction, Boards boards)
    {
        var name = await transaction.FirstOrDefaultAsync<string>(
            "SELECT board FROM entries WHERE expires_at <= @now ORDER BY expires_at LIMIT 1",
            new { now = transaction.Now.ToUnixTimeMilliseconds() });

        if (name is null)
            return false;

        // A season may have ended since the last archiving, and its entries with it: its top goes into history first.
        if (await transaction.Documents.GetAsync(Collection.Seasons, name) is { } season
            && season.Required<CloudTimestamp>("endTime").ToDateTimeOffset() <= transaction.Now)
            return await ArchiveAsync(transaction, boards, new CloudDocument(name, season));

        var board = new Board(transaction, name);
        await board.LockAsync();
        return await board.RemoveExpiredAsync(EntriesPerTransaction) > 0;
    }

    private static async Task<bool> ArchiveAsync(Transaction transaction, Boards boards, CloudDocument season)
    {
        // A board that Find no longer offers is archived with default settings, so its season is
        // still cleared away.
        var topCount = (boards.Find(season.Fields.Required<string>("leaderboardId")) ?? new()).HistoryTopCount;
        var board = new Board(transaction, season.Id);
        await board.LockAsync();

        // Another instance may have been first.
        if (await transaction.Documents.GetAsync(Collection.History, season.Id) is null)
        {
            // The history document and its top items share one expiry.
            var ttl = CloudTimestamp.From(transaction.Now + HistoryLifetime);
            await transaction.Documents.PutAsync(Collection.History, season.Id, new(season.Fields) { ["ttl"] = ttl });

            // Ranks count from zero, so with a topCount of 100, rank 0 gets 000100 in its id and
            // rank 99 gets 000001: by falling id, tied entries keep their rank order.
            foreach (var (rank, entry) in (await board.TopAsync(RankTree.World, topCount)).Index())
            {
                // Queries break ties by id, in their own direction, and these are read by falling value.
                var id = Ids.Pair(season.Id, $"{topCount - rank:D6}");
                FieldMap item = new(entry.Fields) { ["historyId"] = season.Id, ["currentRank"] = rank, ["ttl"] = ttl };
                await transaction.Documents.PutAsync(Collection.TopItems, id, item);
            }
        }

        await board.ClearAsync();
        // Without its document, ArchiveSeasonsAsync does not find the season again.
        return await transaction.Documents.DeleteAsync(Collection.Seasons, season.Id);
    }
}
