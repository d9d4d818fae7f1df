namespace Brimvale.Server;

/// <summary>
/// Brings documents that an older server stored up to the present rules, once for each database, so that no request has
/// to look for them. Instances that start together may both do it; every step may be repeated.
/// </summary>
internal static class DocumentUpgrades
{
    /// <summary>
    /// The version of the rules that this server keeps in the stored data. Raise it with every upgrade that an older server
    /// would undo by writing, and give that upgrade this version.
    /// </summary>
    public const int RulesVersion = 3;

    /// <summary>What a server that kept no version counts as: the one before user cards.</summary>
    private const int UnversionedRules = 1;

    private const int Batch = 100;

    /// <summary>The index that only a server of <see cref="UnversionedRules"/> creates, at every start.</summary>
    private const string UnversionedIndex = "documents_by_owner";

    /// <summary>Each upgrade, with the version of the rules from which on every server keeps what it brings.</summary>
    private static readonly (string Name, int Since, Func<Database, Task> Run)[] Upgrades =
    [
        ("trim-deep-documents", UnversionedRules, TrimDeepAsync),
        ("user-cards", 2, CardUsersAsync),
        ("application-expiry", 3, ExpireApplicationsAsync),
    ];

    public static async Task RunAsync(Database database)
    {
        await ForgetUndoneAsync(database);

        foreach (var (name, _, run) in Upgrades)
            await OnceAsync(database, name, run);
    }

    /// <summary>
    /// After a rollback, an older server has written without keeping what a later upgrade brought, so that upgrade is done
    /// again. The server that starts last writes its version; one that kept none leaves its index behind.
    /// </summary>
    private static Task ForgetUndoneAsync(Database database) => database.WriteAsync(async transaction =>
    {
        await transaction.LockAsync("schema");
        var stamped = await transaction.FirstOrDefaultAsync<long?>("SELECT version FROM rules_version WHERE name = 'last'");
        var unversioned = await database.IndexExistsAsync(transaction, UnversionedIndex);
        var last = unversioned ? UnversionedRules : stamped ?? RulesVersion;

        foreach (var (name, _, _) in Upgrades.Where(upgrade => upgrade.Since > last))
            await transaction.ExecuteAsync("DELETE FROM upgrades WHERE name = @name", new { name });

        if (unversioned)
            await transaction.ExecuteAsync($"DROP INDEX {UnversionedIndex}");

        return await transaction.ExecuteAsync(
            """
            INSERT INTO rules_version (name, version) VALUES ('last', @RulesVersion)
            ON CONFLICT (name) DO UPDATE SET version = excluded.version
            """,
            new { RulesVersion });
    });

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
