namespace Brimvale.Server;

/// <summary>A collection of which a player can list one scope, the one that <paramref name="ownScope"/> answers.</summary>
internal class ScopedRules(Collection collection, Func<Caller, Task<string?>> ownScope) : CollectionRules
{
    public static Task<string?> OwnId(Caller caller) => Task.FromResult<string?>(caller.UserId);

    public static Task<string?> OwnTeam(Caller caller) => caller.TeamIdAsync();

    public override async Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query) =>
        ScopeOf(collection, query) == await ownScope(caller)
            ? await caller.Documents.QueryAsync(collection, query)
            : throw Refusal.Forbidden();
}
