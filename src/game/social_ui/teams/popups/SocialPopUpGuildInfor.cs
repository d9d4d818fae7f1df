/*
 * Shows one team, held in Data, and starts joining, leaving, editing and kicking. ReceiveData
 * takes in a team, chooses the buttons and sorts the members, and UpdateData draws the result.
 * Requests go out through TeamUi.Teams, and their answers arrive at the listeners in the Answers
 * part. That part reads isLeaveAndJoin and kickedId to know what the player had asked for, so both
 * are set before the request is sent.
 */
using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>The details of one team, from which it is joined, left or edited.</summary>
public sealed partial class SocialPopUpGuildInfor : SocialPopUp
{
    /// <summary>
    /// Tells OnLeaveGuild whether to apply to the team in Data once the old team is left, or just
    /// to close.
    /// </summary>
    private bool isLeaveAndJoin;
    /// <summary>
    /// The member whose kick awaits an answer, or null. While it is set, OnTeamRead does not
    /// replace Data.
    /// </summary>
    private string? kickedId;

    public required Picture Badge { get; init; }

    public required Label NameText { get; init; }

    public required Label DescriptionText { get; init; }

    public required Label MembersText { get; init; }

    public required Label ScoreText { get; init; }

    public required Label RequiredLevelText { get; init; }

    public required UIListView MemberList { get; init; }

    public required ScrollView Scroll { get; init; }

    public required Button EditButton { get; init; }

    public required Button JoinButton { get; init; }

    public required Button LeaveButton { get; init; }

    public required TeamConfirmation LeaveQuestion { get; init; }

    public required TeamConfirmation ChangeQuestion { get; init; }

    public required TeamCrest CurrentTeam { get; init; }

    public required TeamCrest NewTeam { get; init; }

    public required PopupEditGuild Editor { get; init; }

    public GuildInfoAdvance Data { get; private set; } = new();

    public static void LoadGuildMembers(string id) => GuildManager.instance.HasGuild(hasGuild =>
    {
        if (hasGuild)
            GuildManager.instance.LoadMembers(id, limit: -1);
    });

    public bool IsMyGuild() => SocialAccountData.HasGuild && SocialAccountData.GuildId == Data.id;

    /// <summary>
    /// The team score is the sum of the members' levels: 30, 45 and 12 give 87, and a team without
    /// members gives 0.
    /// </summary>
    public long SumScores() => Data.members.Sum(member => (long)member.level);

    public override void ReceiveData(object? data)
    {
        // Anything that is not a team keeps the one already held, which is then drawn again.
        Data = data as GuildInfoAdvance ?? Data;
        (JoinButton.IsActive, LeaveButton.IsActive) = (!IsMyGuild(), IsMyGuild());
        EditButton.IsActive = IsMyGuild() && Data.IsLedBy(SocialAccountData.UserID);

        // Sorting comes before drawing, because ItemMember.Fill takes each member's place from
        // their position in the array.
        SocialGuildManager.SortData(Data);
        UpdateData();
    }

    public override void OnEnter(bool isAnim)
    {
        base.OnEnter(isAnim);
        CloseWindows();
    }

    public override void OnExit()
    {
        base.OnExit();
        CloseWindows();
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        Scroll.VerticalPosition = 1;
    }

    public void UpdateData()
    {
        (Badge.Sprite, NameText.Text, DescriptionText.Text) = (Data.Badge, Data.name, Data.description);
        DescriptionText.IsActive = Data.description.Length > 0;
        (MembersText.Text, RequiredLevelText.Text) = (TeamUi.Headcount(Data), Data.levelRequire);
        ScoreText.Text = SumScores().ToString(CultureInfo.InvariantCulture);
        ItemMember.Fill(MemberList, Data, OnKick);
    }

    public void OnKick(ItemMember row)
    {
        // Set before the request goes out, as OnKickMember ignores an answer while this is null.
        kickedId = row.Data?.id;
        row.Kick();
    }

    public void OnClickJoin()
    {
        if (Data.id.Length == 0)
            return;

        // The order matters: level and free places are checked first, so a player is not asked to
        // give up a team for one that would not take them. Only a player with no team and a
        // finished profile applies at once.
        if (WhyNotJoin() is { } reason)
        {
            TeamUi.ShowNotice(reason);
        }
        else if (SocialGuildManager.HasGuild)
        {
            OpenChangeGuildPopup();
        }
        else if (SocialLoginButtonManager.NeedToSetProfile)
        {
            Manager.ShowPopUp(SocialPopUpType.SetUpProfile);
        }
        else
        {
            TeamUi.ShowOverlay();
            TeamUi.Teams?.ApplyToGuild(Data);
        }
    }

    public void OnClickEdit()
    {
        // The editor's Show reads its Data, so the team has to be handed over first.
        Editor.SetData(Data);
        Editor.Show();
        TeamUi.PopOpen(Editor.Node, Editor.Panel);
    }

    public void OnClickCloseEditGuild() => Editor.Node.IsActive = false;

    public void OnClickLeave() => LeaveQuestion.Open();

    public void OnClickConfirmLeave() => Leave(thenJoin: false);

    public void OnClickChangeGuild() => Leave(thenJoin: true);

    public void OpenChangeGuildPopup()
    {
        // The question shows both crests, so it stays shut until the player's own team is known.
        if (TeamUi.Teams?.GuildInfo is not { } own)
            return;

        CurrentTeam.Show(own);
        NewTeam.Show(Data);
        ChangeQuestion.Open();
    }

    /// <summary>
    /// Returns the notice to show, or null if nothing stands in the way. With LevelToShowGuild at
    /// 20 and a team asking for 30, a player at level 25 passes the first check and is stopped by
    /// the second.
    /// </summary>
    private string? WhyNotJoin()
    {
        var (level, rules) = (TeamUi.Game.UserLevel(), TeamUi.Settings);

        if (level < rules.LevelToShowGuild)
            return $"Reach Level {rules.LevelToShowGuild} to Join Team!";

        if (level < Data.RequiredLevel)
            return "Your level is not enough to join this team";

        return Data.members.Length == rules.MaxMember ? "Unavailable slot, please join another team" : null;
    }

    private void Leave(bool thenJoin)
    {
        // OnLeaveGuild reads this when the answer comes, so it is written on both paths; a value
        // left from an earlier leave would send the player the wrong way.
        isLeaveAndJoin = thenJoin;
        CloseWindows();
        TeamUi.ShowOverlay();
        TeamUi.Teams?.LeaveGuild();
    }

    private void CloseWindows()
    {
        LeaveQuestion.Close();
        ChangeQuestion.Close();
        OnClickCloseEditGuild();
    }
}
