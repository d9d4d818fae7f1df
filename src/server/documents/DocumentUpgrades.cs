namespace Brimvale.Server;

/// <summary>
/// Brings documents that an older server stored up to the present rules, once for each database, so that no request has
/// to look for them. Instances that start together may both do it; every step may be repeated.
/// </summary>
internal static class DocumentUpgrades
{
    private const int Batch = 100;

    public static async Task RunAsync(Database database)
    {
        await OnceAsync(database, "trim-deep-documents", TrimDeepAsync);
        await OnceAsync(database, "user-cards", CardUsersAsync);
        await OnceAsync(database, "application-expiry", ExpireApplicationsAsync);
    }

    private static async Task OnceAsync(Database database, string name, Func<Database, Task> upgrade)
    {
        var done = await database.ReadAsync(transaction =>
            transaction.FirstOrDefaultAsync<string>("SELECT name FROM upgrades WHERE name = @name", new { name }));

        if (done is not null)
            return;

        await upgrade(database);
        await database.WriteAsync(transaction =>
            transaction.ExecuteAsync("INSERT INTO upgrades (name) VALUES (@name) ON CONFLICT DO NOTHING", new { name }));
    }

    /// <summary>Documents stored before nesting was limited lose what lies too deep for an answer around them.</summary>
    private static Task TrimDeepAsync(Database database) => EachAsync(database, only: null, async (transaction, row) =>
    {
        if (Fields.DepthOf(row.Body) <= DocumentTable.MaxDepth)
            return;

        var trimmed = Fields.Trimmed(Fields.FromJson(row.Body), DocumentTable.MaxDepth).ToStoreJson();

        // Unless a request has written it meanwhile.
        await transaction.ExecuteAsync(
            "UPDATE documents SET body = @trimmed WHERE collection = @Collection AND id = @Id AND body = @Body",
            new { trimmed, row.Collection, row.Id, row.Body });
    });

    /// <summary>Applications sent before they expired wait as long as a new one, from the first start of this server.</summary>
    private static Task ExpireApplicationsAsync(Database database) => database.WriteAsync(transaction => transaction.ExecuteAsync(
        "UPDATE documents SET expires_at = @expiry WHERE collection = @Name AND expires_at IS NULL",
        new
        {
            Collection.Applications.Name,
            expiry = (transaction.Now + MembershipFunctions.ApplicationLifetime).ToUnixTimeMilliseconds(),
        }));

    /// <summary>User documents written before their cards were kept get one.</summary>
    private static Task CardUsersAsync(Database database) => EachAsync(database, Collection.Users, async (transaction, row) =>
    {
        await Profiles.LockAsync(transaction, row.Id);

        if (await transaction.Documents.GetAsync(Collection.Users, row.Id) is { } profile)
            await transaction.Documents.PutAsync(Collection.UserCards, row.Id, Profiles.CardOf(row.Id, profile));
    });

    /// <summary>Visits every stored document, or those of one collection, a batch to a transaction.</summary>
    private static async Task EachAsync(Database database, Collection? only, Func<Transaction, StoredDocument, Task> visit)
    {
        var (collection, id) = (only?.Name ?? "", "");
        var within = only is null ? "" : "collection = @collection AND";

        while (true)
        {
            var rows = await database.WriteAsync(async transaction =>
            {
                var batch = await transaction.QueryAsync<StoredDocument>(
                    $"""
                    SELECT collection, id, body FROM documents WHERE {within} (collection, id) > (@collection, @id)
                    ORDER BY collection, id LIMIT @Batch
                    """,
                    new { collection, id, Batch });

                foreach (var row in batch)
                    await visit(transaction, row);

                return batch;
            });

            if (rows is not [.., var last])
                return;

            (collection, id) = (last.Collection, last.Id);
        }
    }

    private sealed record StoredDocument(string Collection, string Id, string Body);
}
