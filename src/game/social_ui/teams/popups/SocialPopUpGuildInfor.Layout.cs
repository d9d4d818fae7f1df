/*
 * Builds the team details dialog and wires its buttons. Create makes the labels, roster and
 * buttons first, because the same objects go both into the dialog's layout and into the
 * component's properties, through which UpdateData later fills them. The two questions and the
 * editor are nodes of their own, hung beside the dialog so that they can open over it. OnCreate
 * then ties the buttons to the handlers in the other parts of the class.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialPopUpGuildInfor
{
    public static SocialPopUpGuildInfor Create()
    {
        var (badge, name) = (TeamKit.Badge(190), Kit.PlayerName("", Theme.Value.Sized(Theme.Heading.Size)).FillWidth());
        var description = TeamKit.Writing().FillWidth().Tall(140);
        description.Align = TextAlign.TopLeft;

        var (members, score, level) = (TeamKit.Number(), TeamKit.Number(), TeamKit.Number());
        var figures = Kit.Well(
            Kit.Row(0, Figure("Members", members), Figure("Team score", score), Figure("Min. level", level)),
            Kit.Row(Theme.CardGap, TeamKit.Caption("Weekly helps:"), TeamKit.Caption("coming soon!!")));
        figures.Gap = 4;

        var scroll = Kit.ScrollList(TeamKit.RowGap).Named("Roster").Tall(570);
        var edit = Kit.Button("Edit", Tone.Info, ButtonSize.Medium).WithIcon("edit");
        var join = Kit.Button("Join", Tone.Go, ButtonSize.Medium).Wide(480);
        var leave = Kit.Button("Leave", Tone.Danger, ButtonSize.Medium).WithIcon("exit");

        var heading = Kit.Row(Theme.CardGap, badge, Kit.Column(0, name, description)).Tall(210);
        var panel = Kit.Dialog("Team info", heading, figures, scroll, Kit.Row(Theme.Gap, edit, join, leave));
        panel.Gap = Theme.CardGap;

        // Each crest is shared: it stands in the content of ChangeQuestion and is kept as
        // CurrentTeam or NewTeam, so that OpenChangeGuildPopup can fill it before the question
        // opens.
        var (current, next) = (new TeamCrest(), new TeamCrest());
        var popUp = Mount(new SocialPopUpGuildInfor
        {
            PopUpType = SocialPopUpType.GuildInfor,
            Panel = panel,
            Badge = badge,
            NameText = name,
            DescriptionText = description,
            MembersText = members,
            ScoreText = score,
            RequiredLevelText = level,
            MemberList = scroll.Add(new UIListView { Container = scroll.Content, ItemType = GuildItemType.MemberGuild }),
            Scroll = scroll,
            EditButton = edit,
            JoinButton = join,
            LeaveButton = leave,
            LeaveQuestion = new TeamConfirmation(
                "Leave team?", "Leave", Kit.Icon("bear-sad", 240), Kit.Paragraph("Your team-mates will miss you. Are you sure?")),
            ChangeQuestion = new TeamConfirmation(
                "Change team?",
                "Change",
                Kit.Row(Theme.CardGap, current, Kit.Icon("pointer-arrow", 96).Turned(90), next),
                Kit.Paragraph("You will leave your team to join this one.")),
            CurrentTeam = current,
            NewTeam = next,
            Editor = PopupEditGuild.Create(),
        });

        // This has to follow Mount, as it needs the finished component's node and the windows that
        // the initializer made.
        popUp.Node.With(popUp.LeaveQuestion, popUp.ChangeQuestion, popUp.Editor.Node);
        return popUp;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EditButton.Clicked += OnClickEdit;
        JoinButton.Clicked += OnClickJoin;
        LeaveButton.Clicked += OnClickLeave;
        // TeamConfirmation closes itself on Stay and on its close button but gives YesButton no
        // action, so going ahead does nothing unless it is wired here.
        LeaveQuestion.YesButton.Clicked += OnClickConfirmLeave;
        ChangeQuestion.YesButton.Clicked += OnClickChangeGuild;
        Editor.Panel.CloseButton.Clicked += OnClickCloseEditGuild;
    }

    private static Column Figure(string caption, Label value) => TeamKit.Figure(TeamKit.Caption(caption), value).FillWidth();
}
