using System.Text;

namespace Brimvale.Server;

/// <summary>
/// The answers that the server gave to writes that carried a request id, kept for a while for each account, so that a write
/// whose answer was lost is done once however often the game sends it again.
/// </summary>
internal sealed class ReplyTable(Transaction transaction)
{
    /// <summary>
    /// Long enough for a game to send a write again at its next launch, a day later; a day's writes of one player are a few
    /// hundred small rows.
    /// </summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(2);

    private long Now => transaction.Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// Takes the id for this request, or answers what the server answered when it was done. The claim is the transaction's
    /// first write, so a simultaneous request with the same id waits for this one to end and then finds its answer.
    /// </summary>
    public async Task<string?> ClaimAsync(string account, string requestId, string route)
    {
        var claimed = await transaction.ExecuteAsync(
            """
            INSERT INTO replies (account, request_id, route, expires_at) VALUES (@account, @requestId, @route, @expires)
            ON CONFLICT (account, request_id) DO NOTHING
            """,
            new { account, requestId, route, expires = Now + (long)Lifetime.TotalMilliseconds }) > 0;

        if (claimed)
            return null;

        var kept = await transaction.FirstOrDefaultAsync<(string Route, string? Answer)>(
            "SELECT route, answer FROM replies WHERE account = @account AND request_id = @requestId",
            new { account, requestId });

        return kept.Route == route && kept.Answer is { } answer
            ? answer
            : throw Refusal.Invalid("That request id belongs to another request.");
    }

    /// <summary>A kept answer stays for days whether or not its write grew anything, so it costs its account what it stores.</summary>
    public Task KeepAsync(string account, string requestId, string answer)
    {
        transaction.Growth.AddKept(Encoding.UTF8.GetByteCount(answer) + requestId.Length);

        return transaction.ExecuteAsync(
            "UPDATE replies SET answer = @answer WHERE account = @account AND request_id = @requestId",
            new { account, requestId, answer });
    }

    public Task<int> DeleteExpiredAsync() =>
        transaction.ExecuteAsync("DELETE FROM replies WHERE expires_at <= @now", new { now = Now });
}
