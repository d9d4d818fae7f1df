namespace Brimvale.Server;

/// <summary>
/// The sign-ins whose refresh tokens rotate. A renewal retires the token used and issues the next of its family. A retired
/// token used again within a short grace, as after a lost answer, gets the same new pair; used later, it ends the family,
/// with every session and refresh token of it, since someone else holds a copy. A family is stored from its first renewal.
/// </summary>
internal readonly struct TokenFamilies(Transaction transaction)
{
    public static readonly TimeSpan RetryGrace = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The place in the family, and the moment of issue, of the pair that the refresh token at <paramref name="sequence"/>
    /// gets; null when the family has ended. An older server's token is the first of a family of its own.
    /// </summary>
    public async Task<(long Sequence, DateTimeOffset IssuedAt)?> RenewAsync(string family, long sequence)
    {
        await transaction.LockAsync($"refresh/{family}");

        var now = transaction.Now.ToUnixTimeMilliseconds();
        var expires = (transaction.Now + TokenKind.Refresh.Lifetime).ToUnixTimeMilliseconds();
        var rows = await transaction.QueryAsync<(long Sequence, long RotatedAt, long? EndedAt)>(
            "SELECT sequence, rotated_at, ended_at FROM token_families WHERE family = @family", new { family });

        if (rows is not [var row])
        {
            // A family's row outlives its tokens, so a later token without one is of a family long gone.
            if (sequence != 0)
                return null;

            await transaction.ExecuteAsync(
                "INSERT INTO token_families VALUES (@family, 1, @now, NULL, @expires)", new { family, now, expires });
            return (1, transaction.Now);
        }

        if (row.EndedAt is not null)
            return null;

        if (sequence == row.Sequence)
        {
            await transaction.ExecuteAsync(
                """
                UPDATE token_families SET sequence = sequence + 1, rotated_at = @now, expires_at = @expires
                WHERE family = @family
                """,
                new { family, now, expires });
            return (row.Sequence + 1, transaction.Now);
        }

        if (sequence == row.Sequence - 1 && now - row.RotatedAt <= (long)RetryGrace.TotalMilliseconds)
            return (row.Sequence, DateTimeOffset.FromUnixTimeMilliseconds(row.RotatedAt));

        await transaction.ExecuteAsync("UPDATE token_families SET ended_at = @now WHERE family = @family", new { family, now });
        return null;
    }

    /// <summary>Removes the families whose every token has expired.</summary>
    public Task<int> DeleteExpiredAsync() => transaction.ExecuteAsync(
        "DELETE FROM token_families WHERE expires_at <= @now", new { now = transaction.Now.ToUnixTimeMilliseconds() });
}
