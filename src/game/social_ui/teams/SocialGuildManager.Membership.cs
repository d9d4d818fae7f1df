namespace Brimvale.SocialUi;

// The ways into and out of a team.
public sealed partial class SocialGuildManager
{
    public const string ApplicationWaits = "Your application is sent. The team's leader will answer it.";

    /// <summary>What an application says that neither its answers nor the read after them could tell done.</summary>
    public const string ApplicationMaybeSent = "No answer came from the server. Ask to join again: it counts only once.";

    /// <summary>Whether the player was the team's only member when they left it, which takes the team away.</summary>
    private bool isLeavingLast;

    /// <summary>
    /// The team that the player is leaving. A leave whose answers were lost is found done by reading the player's own
    /// document, which then names no team to say farewell to.
    /// </summary>
    private string leavingTeam = "";

    /// <summary>The team of a leave whose answers and the read after them were lost, until a read of the team tells.</summary>
    private string unansweredLeave = "";

    /// <summary>Whether the team applied to is closed, where an application waits for the leader.</summary>
    private bool isApplyingToClosed;

    /// <summary>Whether the answer to an application says that the player is a member now.</summary>
    public static bool HasJoined(object? answer) => (answer as FieldMap).IsTrue("success");

    /// <summary>
    /// Whether a closed team's answer keeps the application for its leader. From an open team the same answer is a failed join.
    /// </summary>
    public static bool WaitsForLeader(bool isClosed, bool isFaulted, object? answer) =>
        isClosed && !isFaulted && answer is FieldMap map && map.ContainsKey("success") && !HasJoined(map);

    /// <summary>
    /// Whether an application failed with no answer that says so, and may wait at the team: sent again, it is the same one.
    /// </summary>
    public static bool MayBeSent(AggregateException? error) =>
        error?.InnerExceptions.OfType<CloudException>().Any(failure => failure.MayBeDone) == true;

    public void CreateGuild(GuildInfoAdvance team)
    {
        GuildLayer.ShowLoading(TeamUi.Loading);
        Service.Create(new(EditableFields(team))
        {
            ["isPublic"] = team.isPublic,
            ["country"] = team.country,
            ["sharedData"] = new FieldMap { ["memberCount"] = 1 },
        });
    }

    public void ApplyToGuild(GuildInfoAdvance team)
    {
        TeamUi.Game.TrackEvent("teamchat_guild_join");
        GuildLayer.ShowLoading(TeamUi.Loading);
        isApplyingToClosed = !team.isPublic;
        Service.SendApplication(team.id);
    }

    public void LeaveGuild()
    {
        TeamUi.Game.TrackEvent("teamchat_guild_leave");
        isLeavingLast = GuildInfo is not { members.Length: > 1 };
        (leavingTeam, unansweredLeave) = (GuildId ?? "", "");

        if (GuildInfo is { members.Length: > 1 and var count })
        {
            SocialLeaderboardManager.Instance.PushScoreBeforeLeaveGuild(Service.Leave);
            UpdateShareDataCountMember(count - 1);
            return;
        }

        SocialLeaderboardManager.Instance.ClearCache();
        Service.Leave();
    }

    public void KickMember(string memberId)
    {
        TeamUi.Game.TrackEvent("teamchat_guild_kick");
        GuildLayer.ShowLoading(TeamUi.Loading);
        Service.KickMember(memberId, addToBlackList: false);
    }

    /// <summary>Reads the player's team past the cache, after something has changed it.</summary>
    public void ReloadGuildInfo()
    {
        Service.Caching.Clear();
        LoadGuildInfo(TypeGuildInfo.PopupInfo);
    }

    private void OnCreateGuild(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
        {
            Fail(error);
            return;
        }

        TeamUi.Game.UserGold -= TeamUi.Settings.PriceCreateGuild;
        ForgetTeam();
        UpdateInitMember();
        ReloadUser(then: () => EnterTeam(isJoining: false));
    }

    private void OnSendGuildApplication(bool isFaulted, AggregateException? error, object? result)
    {
        if (WaitsForLeader(isApplyingToClosed, isFaulted, result))
        {
            GuildLayer.HideLoading();
            TeamUi.ShowNotice(ApplicationWaits);
            return;
        }

        if (!HasJoined(result))
        {
            if (!MayBeSent(error))
            {
                Fail(error);
                return;
            }

            GuildLayer.HideLoading();
            TeamUi.ShowNotice(ApplicationMaybeSent);
            return;
        }

        ForgetTeam();
        ReloadUser(then: () => EnterTeam(isJoining: true), always: () =>
        {
            Service.Caching.Clear();
            UpdateInitMember();
        });
    }

    private void EnterTeam(bool isJoining)
    {
        (isPushScore, isPushShareData) = (true, isJoining);
        GuildLayer.OpenTeamViewPanel(isNotification: isJoining);
        LoadGuildInfo(TypeGuildInfo.ViewChat);
    }

    private void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        Logger.Log($"Leave Guild:{!isFaulted}");

        if (isFaulted)
        {
            Fail(error);

            // With no answer the server may have done it; the team as it stands tells, as for a kick.
            if (MayBeSent(error))
                unansweredLeave = leavingTeam;

            if (error?.InnerException is not CloudException { Error: CloudError.Refused })
                ReloadGuildInfo();

            return;
        }

        // A team whose last member left is gone, with its chat.
        if (!isLeavingLast && leavingTeam.Length > 0)
            GuildLayer.SendNotificationLeftTeam(leavingTeam);

        ExitTeam();
    }

    /// <summary>
    /// The server tells nobody that they were removed; it shows only in the team's list of members. A player who asked to
    /// leave that team, and heard no answer, has left: the leave is answered now, as it would have been.
    /// </summary>
    private void OnKickedOut(string team)
    {
        if (team.Length > 0 && team == unansweredLeave)
        {
            unansweredLeave = "";
            GuildListener.OnLeave?.Invoke(false, null, null);
            return;
        }

        if (GuildLayer.IsOpen)
            TeamUi.ShowNotice("You are no longer in this team.");

        ExitTeam();
    }

    private void ExitTeam()
    {
        // Until the document is back, nothing may go on taking the player for a member.
        UserManager.instance.CurrentUser?.Remove(UserFields.Guild);
        ForgetTeam();
        ReloadUser(then: GuildLayer.ShowAgain);
    }

    private void OnKickGuildMember(bool isFaulted, AggregateException? error, object? result)
    {
        if (!isFaulted)
            isPushScore = isPushShareData = true;

        GuildLayer.HideLoading();
        ReloadGuildInfo();
    }

    private void ForgetTeam()
    {
        (GuildInfo, Members, isPushScore, isPushShareData) = (null, [], false, false);
        Service.Caching.Clear();
        Chat.LeaveChannel();
        GuildLayer.ClearTeam();
    }

    private void ReloadUser(Action then, Action? always = null) => UserManager.instance.LoadUser((isLoaded, exists) =>
    {
        GuildLayer.HideLoading();
        always?.Invoke();

        if (isLoaded && exists)
            then();
        else
            TeamUi.ShowError();
    });

    private void Fail(AggregateException? error)
    {
        GuildLayer.HideLoading();
        TeamUi.ShowError(error);
    }
}
