using System.Text;

namespace Brimvale.Server;

/// <summary>Stores documents, with no regard to who asks. One whose "ttl" has passed no longer exists.</summary>
internal readonly struct DocumentTable(Transaction transaction)
{
    private const string Unexpired = "(expires_at IS NULL OR expires_at > @now)";

    /// <summary>The levels of the deepest messages around a document: a listener's answer, or a query after it.</summary>
    private const int EnvelopeDepth = 3;

    /// <summary>How deep a document may nest, its own map counting as one, so that every message around it is written.</summary>
    public static int MaxDepth => WireJson.Options.MaxDepth - EnvelopeDepth;

    private long Now => transaction.Now.ToUnixTimeMilliseconds();

    public async Task<FieldMap?> GetAsync(Collection collection, string id)
    {
        var body = await transaction.FirstOrDefaultAsync<string>(
            $"SELECT body FROM documents WHERE collection = @Name AND id = @id AND {Unexpired}",
            new { collection.Name, id, now = Now });

        return body is null ? null : Fields.FromJson(body);
    }

    public Task<List<CloudDocument>> QueryAsync(Collection collection, CloudQuery query)
    {
        var sql = new QueryTranslator(collection, query);
        sql.Values.Add("now", Now);

        return SelectAsync($"{sql.Conditions} AND {Unexpired} {sql.OrderAndLimit}", sql.Values);
    }

    /// <summary>One player's documents in a scope, those that expire first coming first.</summary>
    public Task<List<CloudDocument>> OwnedAsync(Collection collection, string scope, string owner) => SelectAsync(
        $"owner = @owner AND collection = @Name AND scope = @scope AND {Unexpired} ORDER BY expires_at, number",
        new { collection.Name, scope, owner, now = Now });

    /// <summary>The greatest indexed number in a scope, or 0 when the scope is empty.</summary>
    public Task<long> HighestNumberAsync(Collection collection, string scope) => transaction.FirstOrDefaultAsync<long>(
        "SELECT number FROM documents WHERE collection = @Name AND scope = @scope ORDER BY number DESC LIMIT 1",
        new { collection.Name, scope });

    public async Task PutAsync(Collection collection, string id, FieldMap fields)
    {
        var row = Row(collection, id, fields);
        var stored = await transaction.FirstOrDefaultAsync<long?>(
            $"SELECT {transaction.ByteLength("body")} FROM documents WHERE collection = @Name AND id = @Id", row);

        if (Grow(collection, row, stored))
            await transaction.EnsureRoomAsync();

        await transaction.ExecuteAsync(
            """
            INSERT INTO documents (collection, id, scope, owner, label, number, expires_at, body)
            VALUES (@Name, @Id, @Scope, @Owner, @Label, @Number, @Expiry, @Body)
            ON CONFLICT (collection, id) DO UPDATE
            SET scope = @Scope, owner = @Owner, label = @Label, number = @Number, expires_at = @Expiry, body = @Body
            """,
            row);

        Touch(collection, row.Scope);
    }

    /// <summary>
    /// Stores a document where none of that id exists, or only one that has expired. Of two simultaneous calls, only one
    /// answers true, whatever other locks they hold.
    /// </summary>
    public async Task<bool> TryAddAsync(Collection collection, string id, FieldMap fields)
    {
        var row = Row(collection, id, fields);
        await transaction.EnsureRoomAsync(
            transaction.Growth.CostOf(Encoding.UTF8.GetByteCount(row.Body), newRow: true), TeamOf(collection, row));

        var added = await transaction.ExecuteAsync(
            """
            INSERT INTO documents (collection, id, scope, owner, label, number, expires_at, body)
            VALUES (@Name, @Id, @Scope, @Owner, @Label, @Number, @Expiry, @Body)
            ON CONFLICT (collection, id) DO UPDATE
            SET scope = @Scope, owner = @Owner, label = @Label, number = @Number, expires_at = @Expiry, body = @Body
            WHERE documents.expires_at <= @Now
            """,
            row) > 0;

        if (added)
        {
            Grow(collection, row, stored: null);
            Touch(collection, row.Scope);
        }

        return added;
    }

    /// <summary>Of two simultaneous calls, only one answers true.</summary>
    public async Task<bool> DeleteAsync(Collection collection, string id) =>
        await DeleteWhereAsync($"collection = @Name AND id = @id AND {Unexpired}", new { collection.Name, id, now = Now }) > 0;

    public Task DeleteScopeAsync(Collection collection, string scope) =>
        DeleteWhereAsync("collection = @Name AND scope = @scope", new { collection.Name, scope });

    public Task DeleteLabelledAsync(Collection collection, string label) =>
        DeleteWhereAsync("collection = @Name AND label = @label", new { collection.Name, label = Collection.ToLabel(label) });

    public Task DeleteOwnedAsync(Collection collection, string owner) =>
        DeleteWhereAsync("owner = @owner AND collection = @Name", new { collection.Name, owner });

    public Task DeleteOwnedAsync(Collection collection, string scope, string owner) =>
        DeleteWhereAsync("owner = @owner AND collection = @Name AND scope = @scope", new { collection.Name, scope, owner });

    public Task DeleteOwnedAsync(string owner, Collection except) =>
        DeleteWhereAsync("owner = @owner AND collection <> @Name", new { except.Name, owner });

    /// <summary>Deletes all but the <paramref name="count"/> documents of a scope that expire last; those that never do first.</summary>
    public Task KeepLastExpiringAsync(Collection collection, string scope, int count) => DeleteWhereAsync(
        """
        collection = @Name AND scope = @scope AND id NOT IN (
            SELECT id FROM documents WHERE collection = @Name AND scope = @scope
            ORDER BY COALESCE(expires_at, 0) DESC, id LIMIT @count)
        """,
        new { collection.Name, scope, count });

    /// <summary>The scopes in which a player owns documents of the collection.</summary>
    public Task<List<string>> OwnedScopesAsync(Collection collection, string owner) => transaction.QueryAsync<string>(
        "SELECT DISTINCT scope FROM documents WHERE owner = @owner AND collection = @Name", new { collection.Name, owner });

    public Task<int> DeleteExpiredAsync() => DeleteWhereAsync("expires_at <= @now", new { now = Now });

    /// <summary>Has the listeners of a scope read it again, and with that prove their right to.</summary>
    public void Touch(Collection collection, string scope)
    {
        if (collection.HasListeners)
            transaction.ChangedTopics.Add(collection.Topic(scope));
    }

    /// <summary>
    /// Counts what a write adds to the store, for its writer and, where a team's members or applicants write into the team's
    /// scope, for the team.
    /// </summary>
    /// <returns>Whether the write grows the store.</returns>
    private bool Grow(Collection collection, DocumentRow row, long? stored)
    {
        var before = transaction.Growth.Bytes;
        transaction.Growth.Add(Encoding.UTF8.GetByteCount(row.Body) - (stored ?? 0), TeamOf(collection, row), stored is null);
        return transaction.Growth.Bytes > before;
    }

    private static string? TeamOf(Collection collection, DocumentRow row) =>
        collection == Collection.Chat || collection == Collection.Applications ? row.Scope : null;

    private DocumentRow Row(Collection collection, string id, FieldMap fields)
    {
        var row = new DocumentRow(
            collection.Name,
            id,
            fields.At(collection.Scope) as string ?? "",
            fields.At(collection.Owner) as string ?? "",
            Collection.ToLabel(fields.At(collection.Label)),
            Collection.ToNumber(fields.At(collection.Number)) ?? 0,
            Collection.ToNumber(fields.At("ttl")),
            fields.ToStoreJson(),
            Now);

        // The limits count the document as the wire writes it, as they did before the store kept plain UTF-8.
        if (fields.ToJson().Length > collection.MaxBodyLength)
            throw Refusal.TooLarge();

        if (Fields.DepthOf(row.Body) > MaxDepth)
            throw Refusal.Invalid($"A document nests at most {MaxDepth} levels deep.");

        return row;
    }

    private async Task<List<CloudDocument>> SelectAsync(string condition, object values)
    {
        var rows = await transaction.QueryAsync<(string Id, string Body)>(
            $"SELECT id, body FROM documents WHERE {condition}", values);

        return rows.ConvertAll(row => new CloudDocument(row.Id, Fields.FromJson(row.Body)));
    }

    private async Task<int> DeleteWhereAsync(string condition, object values)
    {
        var deleted = await transaction.QueryAsync<(string Collection, string Scope)>(
            $"DELETE FROM documents WHERE {condition} RETURNING collection, scope", values);

        foreach (var (name, scope) in deleted)
        {
            if (Collection.FindListenable(name) is { } collection)
                Touch(collection, scope);
        }

        return deleted.Count;
    }
}

/// <summary>A document as it is stored, in the names of the parameters that the statements use.</summary>
internal sealed record DocumentRow(
    string Name, string Id, string Scope, string Owner, string Label, long Number, long? Expiry, string Body, long Now);
