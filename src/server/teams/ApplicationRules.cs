namespace Brimvale.Server;

/// <summary>
/// A team's members list the applications to it. Of another team's, a player lists only their own, so that a game whose
/// application went unanswered can tell whether it is stored; an older server refused such a query.
/// </summary>
internal sealed class ApplicationRules : CollectionRules
{
    public override async Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query)
    {
        var team = ScopeOf(Collection.Applications, query);

        return team == await caller.TeamIdAsync()
            ? await caller.Documents.QueryAsync(Collection.Applications, query)
            : await caller.Documents.OwnedAsync(Collection.Applications, team, caller.UserId);
    }
}
