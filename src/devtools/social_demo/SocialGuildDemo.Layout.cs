/*
 * Lays out the team page and makes the rows of its lists. Create fills one column for a player
 * without a team and one for a member, then adds the component to the page that holds both. The
 * row makers are called when results arrive, by ShowTeams, ShowMembers and ShowApplications. Each
 * row's buttons capture the id they act on, so a row needs no lookup when it is pressed.
 */
namespace Brimvale.DevTools;

public sealed partial class SocialGuildDemo
{
    private readonly Column unjoinUi = DevKit.Page("Unjoined");
    private readonly Column joinedUi = DevKit.Page("Joined");
    private readonly TextInput createNameField = Kit.Input("New team's name");
    private readonly TextInput createDescriptionField = Kit.Input("New team's description");
    private readonly TextInput updateNameField = Kit.Input("Team name");
    private readonly TextInput updateDescriptionField = Kit.Input("Team description");
    private readonly Column guildListContent = DevKit.Page("TeamRows");
    /// <summary>
    /// Shares its place with applicationList: the handlers that fill them show one and hide the
    /// other.
    /// </summary>
    private readonly Column memberList = DevKit.Page("MemberRows");
    private readonly Column applicationList = DevKit.Page("RequestRows");

    public static SocialGuildDemo Create()
    {
        var demo = new SocialGuildDemo();

        demo.unjoinUi.With(
            demo.createNameField,
            demo.createDescriptionField,
            DevKit.Buttons(
                4,
                ("Create", demo.CreateGuild),
                ("List", LoadGuildList),
                ("Search", () => SearchGuild("")),
                ("Reload", demo.Reload)),
            demo.guildListContent);

        // "Log team" is a lambda so that the team's id is read at the press and not when the page
        // is built.
        demo.joinedUi.With(
            demo.updateNameField,
            demo.updateDescriptionField,
            DevKit.Buttons(
                4,
                ("Fill in", demo.RefreshGuildInfo),
                ("Save team", demo.UpdateGuildInfo),
                ("Log team", () => GetGuildInfo(OwnGuildId)),
                ("Reload", demo.Reload),
                ("Members", LoadGuildMembers),
                ("Requests", LoadGuildApplications),
                ("My entry", UpdateMemberInfo),
                ("Leave", LeaveGuild)),
            demo.memberList,
            demo.applicationList);

        return DevKit.Page("Team", demo.unjoinUi, demo.joinedUi).Add(demo);
    }

    private static Row CreateTeamRow(GuildInfo team) => DevKit.ListRow(
        Kit.PlayerText(team.name),
        DevKit.Button("View", LoadGuildInfo),
        DevKit.Button("Apply", () => ApplyToGuild(team.id), Tone.Go));

    private static Row CreateMemberRow(string uid, string name, bool canKick)
    {
        var kick = DevKit.Button("Kick", () => KickMember(uid), Tone.Danger);
        // The button is always made and only hidden when the viewer may not kick; ShowMembers
        // decides that. Update stays visible in either case.
        kick.IsActive = canKick;
        return DevKit.ListRow(Kit.PlayerText(name), DevKit.Button("Update", () => UpdateRole(uid, Admin)), kick);
    }

    private static Row CreateApplicationRow(string uid)
    {
        var name = Kit.PlayerText("");
        // The row is returned with an empty name, which the callback fills in once the user's
        // document has been read. An empty id skips the read and leaves the name blank. The
        // parentheses matter: without them a missing snapshot would skip GetText and assign null.
        if (uid != "")
            FirestoreManager.instance.GetData(
                Collection.USER, uid, read => name.Text = (read.DocSnapshot?.Fields).GetText(UserFields.DisplayName));

        return DevKit.ListRow(
            name,
            DevKit.Button("Accept", () => Teams.ReplyApplication(uid, isAccept: true), Tone.Go),
            DevKit.Button("Deny", () => Teams.ReplyApplication(uid, isAccept: false), Tone.Danger));
    }
}
