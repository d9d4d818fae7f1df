namespace Brimvale.Server;

/// <summary>What a player may do with one collection. Whatever a subclass does not allow is refused.</summary>
internal abstract class CollectionRules
{
    public virtual Task<IReadOnlyDictionary<string, object?>?> GetAsync(Caller caller, string id) => throw Refusal.Forbidden();

    public virtual Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query) => throw Refusal.Forbidden();

    public virtual Task AddAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields) =>
        throw Refusal.Forbidden();

    public virtual Task MergeAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields) =>
        throw Refusal.Forbidden();

    public virtual Task DeleteAsync(Caller caller, string id) => throw Refusal.Forbidden();

    /// <summary>The one scope to which a query confines itself; a query that does not is refused.</summary>
    public static string ScopeOf(Collection collection, CloudQuery query) =>
        query.Filters.FirstOrDefault(filter => filter.Field == collection.Scope) is
        { Comparison: CloudComparison.Equal, Value: string scope }
            ? Ids.Checked(scope)
            : throw Refusal.Forbidden($"A query of {collection.Name} must name one \"{collection.Scope}\".");
}
