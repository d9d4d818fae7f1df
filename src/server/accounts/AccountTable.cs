namespace Brimvale.Server;

/// <summary>
/// Stores accounts, the devices bound to them and their linked identities. An account's generation rises when it is
/// deleted, which ends every token issued before.
/// </summary>
internal readonly struct AccountTable(Transaction transaction)
{
    /// <summary>
    /// False when the id is or ever was in use: by an account, or by a team, which may be gone but for its history.
    /// </summary>
    public async Task<bool> TryCreateAsync(string id) => await transaction.ExecuteAsync(
        """
        INSERT INTO accounts (id) SELECT @id
        WHERE NOT EXISTS (SELECT 1 FROM documents WHERE collection = @Teams AND id = @id)
            AND NOT EXISTS (SELECT 1 FROM entries WHERE subject = @id)
            AND NOT EXISTS (SELECT 1 FROM documents WHERE owner = @id)
        ON CONFLICT DO NOTHING
        """,
        new { id, Teams = Collection.Teams.Name }) > 0;

    public Task BindAsync(string id, string device) => transaction.ExecuteAsync(
        "INSERT INTO devices (account, secret_hash) VALUES (@id, @device) ON CONFLICT DO NOTHING", new { id, device });

    public async Task<bool> IsBoundAsync(string id, string device) => await transaction.FirstOrDefaultAsync<string>(
        "SELECT account FROM devices WHERE account = @id AND secret_hash = @device", new { id, device }) is not null;

    /// <summary>
    /// Whether a session is of the account's present generation. A write holds the account's lock, which its other writes
    /// share and its deletion holds alone, so that a deletion waits for the writes begun before it and ends those after.
    /// </summary>
    public async Task<bool> AdmitsAsync(TokenClaims session, AccountLock hold)
    {
        var name = $"account/{session.Subject}";

        if (hold == AccountLock.Shared)
            await transaction.LockSharedAsync(name);
        else if (hold == AccountLock.Sole)
            await transaction.LockAsync(name);

        // A session names the sign-in that it belongs to, which ends when a retired refresh token of it is used again.
        var generation = await transaction.FirstOrDefaultAsync<long?>(
            """
            SELECT generation FROM accounts WHERE id = @id AND NOT EXISTS (
                SELECT 1 FROM token_families WHERE family = @family AND ended_at IS NOT NULL)
            """,
            new { id = session.Subject, family = session.Family });

        return generation == session.Generation;
    }

    public Task<long?> GenerationAsync(string id) =>
        transaction.FirstOrDefaultAsync<long?>("SELECT generation FROM accounts WHERE id = @id", new { id });

    public async Task<(CloudUser User, long Generation)> LoadAsync(string id)
    {
        var rows = await transaction.QueryAsync<(string? Name, long Generation, string Provider, string Subject)>(
            """
            SELECT display_name, generation, provider, subject
            FROM accounts LEFT JOIN identities ON account = id WHERE id = @id
            """,
            new { id });

        if (rows is not [var first, ..])
            throw Refusal.SignedOut();

        var identities = first.Subject is null ? [] : rows.ConvertAll(row => new LinkedIdentity(row.Provider, row.Subject));
        return (new CloudUser(id, first.Name, identities), first.Generation);
    }

    public Task RenameAsync(string id, string name) =>
        transaction.ExecuteAsync("UPDATE accounts SET display_name = @name WHERE id = @id", new { id, name });

    public Task<string?> FindOwnerAsync(string provider, string subject) => transaction.FirstOrDefaultAsync<string>(
        "SELECT account FROM identities WHERE provider = @provider AND subject = @subject", new { provider, subject });

    /// <summary>False when the identity has an account already, or the account an identity of that provider.</summary>
    public async Task<bool> TryLinkAsync(string id, string provider, string subject) => await transaction.ExecuteAsync(
        "INSERT INTO identities (provider, subject, account) VALUES (@provider, @subject, @id) ON CONFLICT DO NOTHING",
        new { id, provider, subject }) > 0;

    /// <summary>The bare id and its devices stay, so that no stranger can claim an id that others have seen.</summary>
    public Task EraseAsync(string id) => transaction.ExecuteAsync(
        """
        DELETE FROM identities WHERE account = @id;
        UPDATE accounts SET display_name = NULL, generation = generation + 1 WHERE id = @id
        """,
        new { id });

    /// <summary>Removes the sign-ins whose every token has expired.</summary>
    public Task<int> DeleteExpiredAsync() => transaction.TokenFamilies.DeleteExpiredAsync();
}
