namespace Brimvale.Server;

/// <summary>The ways into and out of a team.</summary>
internal sealed class MembershipFunctions(ServerSettings settings, Boards boards)
{
    /// <summary>A player's list of invitations is kept to the newest, so that made-up teams cannot fill it.</summary>
    private const int KeptInvitations = 20;

    /// <summary>How long an application to a closed team waits for its answer; applying again starts it afresh.</summary>
    public static readonly TimeSpan ApplicationLifetime = TimeSpan.FromDays(7);

    private static readonly TimeSpan InvitationLifetime = TimeSpan.FromDays(7);

    /// <summary>
    /// "success" says that the player is a member now; an application to a closed team has to wait. A member who applies
    /// again, as a game does whose join went unanswered, is a member already.
    /// </summary>
    public async Task<object?> SendApplicationAsync(Caller caller, FieldMap request)
    {
        var team = await Team.GetAsync(caller.Transaction, request.Id("guildId"));
        var isPublic = team.Fields["isPublic"] is true;
        var expiry = caller.Now + ApplicationLifetime;

        if (team.Has(caller.UserId))
            return new FieldMap { ["success"] = true };

        if (isPublic)
            await team.AddAsync(caller.UserId, settings.MaxMembers);
        else
            await ProposeAsync(caller, Collection.Applications, team, caller.UserId, invitedBy: "", expiry);

        return new FieldMap { ["success"] = isPublic };
    }

    public async Task ReplyApplicationAsync(Caller caller, FieldMap request) =>
        await SettleAsync(caller, Collection.Applications, await Team.LedByAsync(caller), request.Id("memberId"), request);

    public static async Task SendInvitationAsync(Caller caller, FieldMap request)
    {
        var (team, userId) = (await Team.OwnAsync(caller), request.Id("uid"));

        // Under the invitee's lock, teams inviting at once cannot each find room.
        await Profiles.LockAsync(caller.Transaction, userId);
        await ProposeAsync(caller, Collection.Invitations, team, userId, caller.UserId, caller.Now + InvitationLifetime);
        await caller.Documents.KeepLastExpiringAsync(Collection.Invitations, userId, KeptInvitations);
    }

    public async Task ReplyInvitationAsync(Caller caller, FieldMap request)
    {
        var team = await Team.GetAsync(caller.Transaction, request.Id("guildId"));
        await SettleAsync(caller, Collection.Invitations, team, caller.UserId, request);
    }

    public async Task KickAsync(Caller caller, FieldMap request)
    {
        var memberId = request.Id("memberId");
        var team = await Team.LedByAsync(caller);

        if (memberId == caller.UserId)
            throw Refusal.Conflict("The admin leaves like any other member.");

        await team.RemoveAsync(memberId, boards);

        if (request.At("addToBlackList") is true)
        {
            FieldMap ban = new() { ["guildId"] = team.Id, ["uid"] = memberId };
            await caller.Documents.PutAsync(Collection.Bans, Ids.Pair(team.Id, memberId), ban);
        }
    }

    /// <summary>Also succeeds for a player who has been kicked and does not know it yet.</summary>
    public async Task LeaveAsync(Caller caller, FieldMap request)
    {
        if (await Team.FindOwnAsync(caller) is not { } team)
            return;

        var profile = await team.RemoveAsync(caller.UserId, boards);

        // The client posts its "left the team" notice only once it has left.
        await Notices.GrantAsync(caller.Transaction, Collection.Farewells, team.Id, caller.UserId, profile.At("displayName"));
    }

    private static async Task ProposeAsync(
        Caller caller, Collection proposals, Team team, string userId, string invitedBy, DateTimeOffset? expiry)
    {
        var profile = await caller.Documents.GetAsync(Collection.Users, userId)
            ?? throw Refusal.NotFound("There is no such player.");

        if (profile.ContainsKey("guild"))
            throw Refusal.Conflict("The player is in a team already.", RefusalReason.InTeam);

        await team.RefuseBannedAsync(userId);

        FieldMap proposal = new() { ["guildId"] = team.Id, ["uid"] = userId, ["inviteBy"] = invitedBy };

        if (expiry is { } time)
            proposal["ttl"] = CloudTimestamp.From(time);

        await caller.Documents.PutAsync(proposals, Ids.Pair(team.Id, userId), proposal);
    }

    private async Task SettleAsync(Caller caller, Collection proposals, Team team, string userId, FieldMap reply)
    {
        await Profiles.LockAsync(caller.Transaction, userId);

        if (!await caller.Documents.DeleteAsync(proposals, Ids.Pair(team.Id, userId)))
            throw Refusal.NotFound("There is nothing to reply to.");

        if (reply.Required<bool>("isAccept"))
            await team.AddAsync(userId, settings.MaxMembers);
    }
}
