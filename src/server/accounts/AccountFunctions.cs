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
        if (!Allow.Name(request.At("displayName")))
            throw Refusal.BadField("displayName");

        await caller.Transaction.Accounts.RenameAsync(caller.UserId, request.Required<string>("displayName"));
        return (await caller.Transaction.Accounts.LoadAsync(caller.UserId)).User;
    }

    public static async Task DeleteAccountAsync(Caller caller, FieldMap request)
    {
        if (await Team.FindOwnAsync(caller) is { } team)
            await team.RemoveAsync(caller.UserId);

        await Profiles.LockAsync(caller.Transaction, caller.UserId);

        if (await caller.TeamIdAsync() is not null)
            throw Refusal.Conflict("The player joined a team meanwhile.");

        await Board.RemoveEverywhereAsync(caller.Transaction, caller.UserId);
        await caller.Documents.DeleteOwnedAsync(caller.UserId);
        await caller.Documents.DeleteAsync(Collection.Users, caller.UserId);
        await caller.Transaction.Accounts.EraseAsync(caller.UserId);
    }
}
