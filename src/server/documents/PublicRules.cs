namespace Brimvale.Server;

/// <summary>A collection that every signed-in player reads and only the server writes.</summary>
internal sealed class PublicRules(Collection collection) : CollectionRules
{
    public override async Task<IReadOnlyDictionary<string, object?>?> GetAsync(Caller caller, string id) =>
        await caller.Documents.GetAsync(collection, id);

    public override Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query) =>
        caller.Documents.QueryAsync(collection, query);
}
