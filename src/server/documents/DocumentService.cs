/*
 * Routes reads, writes and queries by collection name to the CollectionRules that decide what the
 * caller may do, and refuses a name that has none. Ids are checked or newly made here before a
 * rule sees them, and a query's shape is checked first. The top items of a season have no rules of
 * their own: QueryAsync turns their nested path into a filter and reads them itself. TopicOf
 * serves listeners, with the same topic string that DocumentTable marks as changed on a write.
 */
namespace Brimvale.Server;

/// <summary>Hands each document request to the rules of its collection.</summary>
internal sealed class DocumentService(ServerSettings settings, Boards boards)
{
    private const int MaxFilters = 4;

    /// <summary>
    /// A collection that is absent here, such as Bans or Seasons, is refused by RulesOf, so an
    /// added row opens it to clients as far as its rules allow.
    /// </summary>
    private readonly Dictionary<string, CollectionRules> rules = new()
    {
        [Collection.Users.Name] = new UserRules(settings, boards),
        [Collection.Teams.Name] = new PublicRules(Collection.Teams),
        [Collection.Applications.Name] = new ApplicationRules(),
        [Collection.Invitations.Name] = new ScopedRules(Collection.Invitations, ScopedRules.OwnId),
        [Collection.Chat.Name] = new ChatRules(settings),
        [Collection.Mail.Name] = new MailRules(settings),
        [Collection.History.Name] = new PublicRules(Collection.History),
        [BoardDefinitionRules.CollectionName] = new BoardDefinitionRules(boards),
    };

    public async Task<CloudDocument?> GetAsync(Caller caller, CloudDocumentPath path) =>
        await RulesOf(path.Collection).GetAsync(caller, Ids.Checked(path.Id)) is { } fields ? new(path.Id, fields) : null;

    /// <summary>
    /// Adds under a new id, or under the id that the game gave a line or a mail, made its sender's own: a retry of the add
    /// finds the document in place and is answered with it, and no player can take another's id.
    /// </summary>
    public async Task<CloudDocumentPath> AddAsync(Caller caller, DocumentWrite write)
    {
        var rules = RulesOf(write.Collection);
        var collection = Collection.FindListenable(write.Collection);
        // Only chat and mail keep a given id, tied to the caller's own. Elsewhere it is dropped
        // for a new one, so a repeated add reaches the rules again under another id.
        var id = write.Id is { Length: > 0 } given && collection is not null
            ? Ids.Own(caller.UserId, Ids.Checked(given))
            : Ids.New();

        // When the lookup finds the document, the fields sent this time are ignored. One whose ttl
        // has passed reads as absent and is added anew.
        if (collection is null || write.Id is not { Length: > 0 } || await caller.Documents.GetAsync(collection, id) is null)
            await rules.AddAsync(caller, id, write.Fields);

        return new(write.Collection, id);
    }

    public async Task<CloudDocumentPath> MergeAsync(Caller caller, DocumentWrite write)
    {
        await RulesOf(write.Collection).MergeAsync(caller, Ids.Checked(write.Id), write.Fields);
        return new(write.Collection, write.Id);
    }

    public async Task<CloudDocumentPath> DeleteAsync(Caller caller, CloudDocumentPath path)
    {
        await RulesOf(path.Collection).DeleteAsync(caller, Ids.Checked(path.Id));
        return path;
    }

    public Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query)
    {
        CheckShape(query);

        // "LeaderboardHistory/x/TopItems" becomes a query of TopItems whose historyId equals x. A
        // name of any other form goes on to RulesOf.
        if (query.Collection.Split('/') is [var parent, var historyId, var child]
            && parent == Collection.History.Name && child == Collection.TopItems.Name)
        {
            CloudFilter inSeason = new("historyId", CloudComparison.Equal, Ids.Checked(historyId));
            // The season's filter joins the caller's after the shape check, so up to five can
            // arrive here.
            return caller.Documents.QueryAsync(Collection.TopItems, query with { Filters = [inSeason, .. query.Filters] });
        }

        return RulesOf(query.Collection).QueryAsync(caller, query);
    }

    /// <summary>The topic under which changes to a query's result are published.</summary>
    public static string TopicOf(CloudQuery query)
    {
        // Listeners do not come through QueryAsync, and ScopeOf reads every filter it passes, so
        // null ones must be refused before it runs.
        CheckShape(query);

        var collection = Collection.FindListenable(query.Collection) ?? throw Refusal.Forbidden();
        return collection.Topic(CollectionRules.ScopeOf(collection, query));
    }

    private static void CheckShape(CloudQuery query)
    {
        // Null lists fail the pattern, so Contains runs only on lists that exist. A limit of 0 or
        // none passes and -1 does not; four filters pass and five do not.
        if (query is not { Limit: null or >= 0, Filters.Count: <= MaxFilters, Orderings: not null }
            || query.Filters.Contains(null) || query.Orderings.Contains(null))
            throw Refusal.Invalid("The query is malformed.");
    }

    private CollectionRules RulesOf(string collection) => rules.GetValueOrDefault(collection) ?? throw Refusal.Forbidden();
}
