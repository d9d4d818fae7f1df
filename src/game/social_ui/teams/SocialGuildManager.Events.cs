/*
 * Receives the answers of the social and guild services and turns them into the manager's state
 * and page updates. A read of the player's own team arrives in OnLoadGuildInfo; TakeTeam accepts
 * it if the player is listed, otherwise ConfirmMembership first checks the player's user document.
 * TakeTeam stores the team in GuildInfo, refreshes the pages and spends isPushScore and
 * isPushShareData, which other handlers set before they ask for a read.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialGuildManager
{
    protected override void OnEnable()
    {
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnLoggedOut += OnLoggedOut;
        GuildListener.OnSearch += OnSearchGuild;
        GuildListener.OnCreate += OnCreateGuild;
        GuildListener.OnGetInfo += OnGetGuildInfo;
        GuildListener.OnLoadInfo += OnLoadGuildInfo;
        GuildListener.OnLoadList += OnLoadGuildList;
        GuildListener.OnLoadMembers += OnLoadGuildMembers;
        GuildListener.OnSendApplication += OnSendGuildApplication;
        GuildListener.OnUpdateMemberInfo += OnUpdateGuildMemberInfo;
        GuildListener.OnUpdateInfo += OnUpdateGuildInfo;
        GuildListener.OnKickMember += OnKickGuildMember;
        GuildListener.OnLeave += OnLeaveGuild;
    }

    /// <summary>
    /// Must mirror OnEnable: the events are static, so a handler left attached would still run
    /// while the manager is disabled, and twice per event once it is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnLoggedOut -= OnLoggedOut;
        GuildListener.OnSearch -= OnSearchGuild;
        GuildListener.OnCreate -= OnCreateGuild;
        GuildListener.OnGetInfo -= OnGetGuildInfo;
        GuildListener.OnLoadInfo -= OnLoadGuildInfo;
        GuildListener.OnLoadList -= OnLoadGuildList;
        GuildListener.OnLoadMembers -= OnLoadGuildMembers;
        GuildListener.OnSendApplication -= OnSendGuildApplication;
        GuildListener.OnUpdateMemberInfo -= OnUpdateGuildMemberInfo;
        GuildListener.OnUpdateInfo -= OnUpdateGuildInfo;
        GuildListener.OnKickMember -= OnKickGuildMember;
        GuildListener.OnLeave -= OnLeaveGuild;
    }

    private static GuildInfoAdvance[] ToTeams(CloudDocument[] documents) =>
        [.. documents.Select(document => document.ConvertTo<GuildInfoAdvance>())];

    /// <summary>
    /// A failed read has no document, so ShowDetails receives null.
    /// </summary>
    private static void OnGetGuildInfo(bool isFaulted, AggregateException? error, CloudDocument? document) =>
        TeamUi.ShowDetails(document?.ConvertTo<GuildInfoAdvance>());

    private void OnLoggedIn(bool success)
    {
        if (success)
        {
            // The team in memory may belong to an earlier membership or account. It has to go
            // before SetupChat, so that the next read finds GuildInfo null and sets up the chat
            // for the new team.
            if (GuildInfo is not null && GuildInfo.id != GuildId)
                ForgetTeam();

            GuildLayer.SetupChat();
        }

        // Runs after a failed sign-in too, where Show puts the waiting message up again without
        // restarting its clock.
        GuildLayer.ShowAgain();
    }

    private void OnLoggedOut()
    {
        ForgetTeam();
        GuildLayer.Hide();
    }

    private void OnUpdatedProfile(bool success)
    {
        if (!success)
            return;

        // The team's document holds its own copy of the player's name, so a changed profile has to
        // be written there as well.
        CheckAndUpdateNameUser();
        RefreshNameUIAllItemListChat();
    }

    private void OnLoadGuildInfo(bool isFaulted, AggregateException? error, CloudDocument? document)
    {
        // An answer may outlast the membership that it was asked for.
        if (document is null || document.Id != GuildId)
            return;

        var team = document.ConvertTo<GuildInfoAdvance>();
        if (team.FindMember(UserID()) is null)
        {
            ConfirmMembership(team);
            return;
        }

        TakeTeam(team);
    }

    /// <summary>
    /// A team's document that does not list the player may be damaged, or come from a server that lies. Only the player's
    /// own user document, whose "guild" field only the server writes, says whether they are still in the team.
    /// </summary>
    private void ConfirmMembership(GuildInfoAdvance team)
    {
        // One check at a time: further reads of the team that arrive meanwhile are dropped, so a
        // removal is not handled twice.
        if (isConfirmingMembership)
            return;

        isConfirmingMembership = true;
        UserManager.instance.LoadUser((isLoaded, exists) =>
        {
            isConfirmingMembership = false;

            // Unread, the player stays where they are; in another team, the next load of that one takes over.
            if (!isLoaded || !exists)
                return;

            if (!HasGuild)
            {
                // Ends in the notice of removal, or completes a leave of this team that never got
                // its answer.
                OnKickedOut(team.id);
                return;
            }

            if (team.id != GuildId)
                return;

            Logger.LogError($"The team's document does not list the player, whose own document keeps them in it: {team.id}");
            TakeTeam(team);
        });
    }

    private void TakeTeam(GuildInfoAdvance team)
    {
        // GuildInfo is null only until the first read after ForgetTeam or start-up is taken, so
        // later reloads skip the set-up.
        if (GuildInfo is null)
        {
            // The set-up asks for the team again, and a cached answer would come back here inside that call.
            Service.Caching.Clear();
            GuildLayer.SetupChat();
        }

        // Sorting comes before the pages and listeners get the team, so they all see the highest
        // level first.
        SortData(GuildInfo = team);
        ShowTeam(team);
        OnTeamRead?.Invoke(team);

        // The pushes wait for this read so that they use the new state of the team. After a kick
        // from a team of five, the list read here has four members, and 4 is the count that is
        // shared.
        if (isPushScore)
            SocialLeaderboardManager.Instance.PushAllLeaderboard(forcePush: true);

        if (isPushShareData)
            UpdateShareDataCountMember(team.members.Length);

        // Cleared once spent, so an ordinary reload pushes nothing.
        isPushScore = isPushShareData = false;
    }

    private void ShowTeam(GuildInfoAdvance team)
    {
        // Both routes refresh both pages; the kind of load decides only which page goes first.
        if (typeGuildInfo == TypeGuildInfo.ViewChat)
        {
            GuildLayer.UpdateUIChatTeamView(team);
            return;
        }

        GuildLayer.ShowMyTeamView(team);
        GuildLayer.UpdateUIChatView(team);
    }

    private void OnLoadGuildMembers(bool isFaulted, AggregateException? error, CloudDocument[]? users)
    {
        // A failed read keeps the former Members, and an answer that comes after the player has
        // left is dropped.
        if (users is null || !HasGuild)
            return;

        Members = [.. users.Select(user => user.ToDictionary())];
        Chat.ClearUserAtTemp();
        Chat.Connected();
    }

    private void OnLoadGuildList(bool isFaulted, AggregateException? error, CloudDocument[]? page)
    {
        GuildLayer.HideLoading();

        // Null means that the read failed, while an empty page means that there are no more teams.
        // Otherwise the last document goes along as the list's LastData.
        if (page is null)
            GuildLayer.TeamsView.ShowFailure();
        else if (page.Length == 0)
            GuildLayer.StopLoadMore();
        else
            GuildLayer.RefreshTeamView(ToTeams(page), page[^1]);
    }

    private void OnSearchGuild(bool isFaulted, AggregateException? error, CloudDocument[]? found)
    {
        Logger.Log($"OnSearchGuild Success: {!isFaulted}");

        if (found is null)
            GuildLayer.SearchView?.ShowFailure();
        else
            GuildLayer.SearchView?.UpdateUIListGuilds(ToTeams(found));
    }

    private void OnUpdateGuildInfo(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
        {
            TeamUi.ShowError();
            return;
        }

        // Set before the reload, because TakeTeam reads the flag when the answer comes.
        isPushScore = true;
        ReloadGuildInfo();
    }

    private void OnUpdateGuildMemberInfo(bool isFaulted, AggregateException? error, object? result)
    {
        // A failed report is passed over without a message; a successful one reads the team again
        // past the cache, so the pages show the new values.
        if (!isFaulted)
            ReloadGuildInfo();
    }
}
