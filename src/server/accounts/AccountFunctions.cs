namespace Brimvale.Server;

/// <summary>What a signed-in player can ask about accounts, and do to their own.</summary>
internal static class AccountFunctions
{
    public static async Task<object?> CheckUserProviderAsync(Caller caller, FieldMap request)
    {
        var owner = await caller.Transaction.Accounts.FindOwnerAsync(request.Id("providerId"), request.Id("providerUid"));
        return new FieldMap { ["success"] = true, ["exist"] = owner is not null };
    }

    public static async Task<CloudUser> RenameAsync(Caller caller, FieldMap request)
    {
        // The game sends the name along with the rest of the profile, and a name stored under an earlier rule stays.
        var former = (await caller.Transaction.Accounts.LoadAsync(caller.UserId)).User.DisplayName;
        if (!Allow.ShownNameOr(former)(request.At("displayName")))
            throw Refusal.BadField("displayName");

        await caller.Transaction.Accounts.RenameAsync(caller.UserId, request.Required<string>("displayName"));
        return (await caller.Transaction.Accounts.LoadAsync(caller.UserId)).User;
    }

    /// <summary>An account's id may once have been claimed for a team's, so it takes along only what is an account's.</summary>
    public static async Task DeleteAccountAsync(Caller caller, Boards boards)
    {
        var documents = caller.Documents;

        if (await Team.FindOwnAsync(caller) is { } team)
            await team.RemoveAsync(caller.UserId, boards);

        await Profiles.LockAsync(caller.Transaction, caller.UserId);

        if (await caller.TeamIdAsync() is not null)
            throw Refusal.Conflict("The player joined a team meanwhile.");

        await Board.RemoveEverywhereAsync(caller.Transaction, boards, caller.UserId, isTeam: false);
        await documents.DeleteOwnedAsync(caller.UserId, except: Collection.TopItems);

        foreach (var season in await documents.OwnedScopesAsync(Collection.TopItems, caller.UserId))
        {
            if (boards.HoldsTeams(season) is not true)
                await documents.DeleteOwnedAsync(Collection.TopItems, season, caller.UserId);
        }

        await documents.DeleteAsync(Collection.Users, caller.UserId);
        await caller.Transaction.Accounts.EraseAsync(caller.UserId);
    }
}
