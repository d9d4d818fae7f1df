/*
 * Walks two players through an invitation and an application in one long test. Ben acts by calling
 * cloud functions on his own backend, while Anna, the signed-in player, goes through GuildManager
 * and its listeners. Documents and Faulted each set a GuildListener handler, start the operation
 * and wait for its answer. The steps build on one another, so their order matters: Ben's team must
 * exist before he invites, and Anna's before he applies.
 */
namespace Brimvale.Social.Tests;

/// <summary>The ways into a team that only the demo pages use: invitations, and applications to a closed team.</summary>
public sealed class MembershipTests : PackageTest
{
    [Fact]
    public async Task AnInvitationIsListedAndDeclinedAndAnApplicationWaitsForTheLeader()
    {
        var ben = await OtherPlayerAsync("ben", Server);
        Assert.True(SignIn());
        var anna = User.GetText(UserFields.UserId);

        await ben.Functions.CallAsync(
            CloudFunction.CREATE_GUILD, new FieldMap { ["name"] = "Geese", ["isPublic"] = false });
        await ben.Functions.CallAsync(CloudFunction.SEND_GUILD_INVITATION, new FieldMap { ["uid"] = anna });

        var invitation = Assert.Single(Invitations());
        var geese = invitation.Fields.GetText("guildId");
        // Passing false declines. Faulted returns the fault flag, so false here means that the
        // reply went through.
        Assert.False(Faulted(
            answer => GuildListener.OnDenyInvitation = answer, () => GuildManager.instance.ReplyInvitation(geese, false)));
        // The list was read a moment ago and could be answered from the cache, with the declined
        // invitation still in it.
        GuildManager.instance.Caching.Clear();
        Assert.Empty(Invitations());

        await ben.Functions.CallAsync(CloudFunction.LEAVE_GUILD, new FieldMap());
        Assert.False(Faulted(
            answer => GuildListener.OnCreate = answer,
            () => GuildManager.instance.Create(new() { ["name"] = "Ducks", ["isPublic"] = false })));
        // Reloads the user so that its "guild" field holds the id of the new team, which the
        // application below needs.
        Answer<bool>(answer => UserManager.instance.LoadUser((isLoaded, _) => answer(isLoaded)));

        var application = await ben.Functions.CallAsync(
            CloudFunction.SEND_GUILD_APPLICATION, new FieldMap { ["guildId"] = User.GetText("guild") }) as FieldMap;
        // The team is closed, so applying doesn't make Ben a member. His application shows up in
        // the leader's list instead.
        Assert.False(application.IsTrue("success"));

        var waiting = Assert.Single(
            Documents(answer => GuildListener.OnLoadApplications = answer, GuildManager.instance.LoadApplications));
        Assert.Equal("ben", waiting.Fields.GetText("uid"));
        Assert.False(Faulted(
            answer => GuildListener.OnAcceptApplication = answer, () => GuildManager.instance.ReplyApplication("ben", true)));

        // Makes sure that the team is read afresh, with the member just accepted.
        GuildManager.instance.Caching.Clear();
        var team = Answer<CloudDocument?>(answer =>
        {
            GuildListener.OnLoadInfo = (_, _, document) => answer(document);
            GuildManager.instance.LoadInfo();
        })!.ConvertTo<GuildInfo>();
        // The order counts too: the founder comes before the member who joined later.
        Assert.Equal([anna, "ben"], team.members.Select(member => member.uid));
    }

    private CloudDocument[] Invitations() =>
        Documents(answer => GuildListener.OnLoadInvitations = answer, GuildManager.instance.LoadInvitations);

    /// <summary>
    /// Sets the handler before it starts the load, as the answer may come inside the call. A null
    /// result becomes an empty array.
    /// </summary>
    private CloudDocument[] Documents(Action<ResultHandler<CloudDocument[]>> listen, Action load) =>
        Answer<CloudDocument[]?>(answer =>
        {
            listen((_, _, result) => answer(result));
            load();
        }) ?? [];

    /// <summary>
    /// Returns the handler's first argument and drops the rest, so callers assert false for
    /// success.
    /// </summary>
    private bool Faulted(Action<ResultHandler<object>> listen, Action change) => Answer<bool>(answer =>
    {
        listen((isFaulted, _, _) => answer(isFaulted));
        change();
    });
}
