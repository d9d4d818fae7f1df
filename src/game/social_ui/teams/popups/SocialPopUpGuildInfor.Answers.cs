namespace Brimvale.SocialUi;

public sealed partial class SocialPopUpGuildInfor
{
    private const float ResultShownSeconds = 1;

    protected override void OnEnable()
    {
        GuildListener.OnLeave += OnLeaveGuild;
        GuildListener.OnUpdateInfo += OnUpdateInfo;
        GuildListener.OnSendApplication += OnSendGuildApplication;
        GuildListener.OnKickMember += OnKickMember;
        SocialGuildManager.OnTeamRead += OnTeamRead;
    }

    protected override void OnDisable()
    {
        GuildListener.OnLeave -= OnLeaveGuild;
        GuildListener.OnUpdateInfo -= OnUpdateInfo;
        GuildListener.OnSendApplication -= OnSendGuildApplication;
        GuildListener.OnKickMember -= OnKickMember;
        SocialGuildManager.OnTeamRead -= OnTeamRead;
    }

    /// <summary>
    /// The player's team as the server holds it, read after a change of the player's own or another member's: a kick whose
    /// answers were lost, a join or a leave. An open dialog of that team shows it, unless a kick is still on its way.
    /// </summary>
    private void OnTeamRead(GuildInfoAdvance team)
    {
        if (IsShow && kickedId is null && team.id == Data.id)
            ReceiveData(team);
    }

    /// <summary>
    /// Whatever keeps the player out, the team manager tells in a notice, over which no word of the overlay may lie. An
    /// application that waits for a closed team's leader is done with here; any other stays open to be sent again, which
    /// counts once if the first was sent.
    /// </summary>
    private void OnSendGuildApplication(bool isFault, AggregateException? error, object? result)
    {
        if (SocialGuildManager.HasJoined(result))
        {
            CloseLoadingJoinGuild(isFault: false);
            return;
        }

        Manager.HideLoadingInstant();
        if (SocialGuildManager.WaitsForLeader(!Data.isPublic, isFault, result))
            OnClickClose();
    }

    private void OnUpdateInfo(bool isFault, AggregateException? error, object? result)
    {
        if (!isFault)
            TeamUi.Game.UserGold -= TeamUi.Settings.PriceEditGuild;

        CloseLoadingJoinGuild(isFault);
    }

    private void OnLeaveGuild(bool isFault, AggregateException? error, object? result)
    {
        if (isLeaveAndJoin)
            OnLeaveGuildAndJoinNewGuild(isFault);
        else
            CloseLoadingJoinGuild(isFault);
    }

    private void OnKickMember(bool isFault, AggregateException? error, object? result)
    {
        if (kickedId is null)
            return;

        if (!isFault)
            Data.members = Array.FindAll(Data.members, member => member.uid != kickedId);

        kickedId = null;
        UpdateData();
    }

    private void OnLeaveGuildAndJoinNewGuild(bool isFaulted)
    {
        if (isFaulted)
        {
            Fail();
            return;
        }

        GuildManager.instance.Caching.Clear();
        UserManager.instance.LoadUser((isLoaded, exists) =>
        {
            if (isLoaded && exists)
                TeamUi.Teams?.ApplyToGuild(Data);
            else
                Fail();
        });

        void Fail()
        {
            TeamUi.ShowError();
            CloseLoadingJoinGuild(isFault: true);
        }
    }

    private void CloseLoadingJoinGuild(bool isFault)
    {
        Manager.HideLoading(isFault ? "Fail" : "Success", ResultShownSeconds);

        if (!isFault)
            Tween.After(ResultShownSeconds, OnClickClose).Unscaled().For(this);
    }
}
