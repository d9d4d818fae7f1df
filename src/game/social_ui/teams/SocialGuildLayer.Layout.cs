/*
 * Builds the node tree of the team screen and keeps its content clear of the banner. Create makes
 * the pages, groups them into tabs for players with and without a team, stacks the layers in the
 * panel and hands the parts that change later to a new SocialGuildLayer. The panel starts
 * inactive; Show calls MakeRoomForBanner and then turns it on.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialGuildLayer
{
    private const float BodyTop = 250;

    /// <summary>Where a note on the server stands: over the chat's ask buttons and input bar.</summary>
    private const float NoteBottom = 400;

    public static SocialGuildLayer Create()
    {
        var (chat, myTeam) = (ChatTeamView.Create(), MyTeamView.Create());
        var (teams, create) = (TeamsView.Create(), CreateView.Create());
        var teamTabs = GroupViewControllerCanvas.Create("InTeam", ("Chat", chat), ("My team", myTeam));
        var noTeamTabs = GroupViewControllerCanvas.Create(
            "NoTeam", ("Browse", teams), ("Search", SearchView.Create()), ("Create", create));

        // The mark stays in the text until CheckUnlock first finds the level too low and replaces
        // it, giving "Reach level 21" with the default setting.
        var locked = new StatusNote("lock", $"Reach level {LevelMark} to join a team!");
        var offline = new StatusNote("offline", "Go online to meet your team.");
        // Both tab groups must start inactive, because Open returns early for a group that is
        // already active and would never set its default tab.
        var body = Kit.Layer("Body", teamTabs.Node.Inactive(), noTeamTabs.Node.Inactive(), locked, offline)
            .Fill(new Insets(Theme.ScreenMargin, BodyTop, Theme.ScreenMargin, 0));

        var loadingText = Kit.Paragraph("", Theme.Subheading);
        var loading = Kit.Layer("Busy", Kit.Card(Kit.Spinner(), loadingText).Padded(new Insets(72, 48, 72, 64)).AtMost(900))
            .Blocking()
            .Inactive();

        // The header lies over the loading panel, so that a player can always get out.
        var close = Kit.CloseButton().At(Anchor.Right, -110, 18).OnClick(() => TeamUi.Teams?.HideGuild());
        var header = Kit.Header("Teams").Named("Header").With(Kit.Icon("team", 150).At(Anchor.Left, 120, 22), close);
        var serverNote = ServerNote.AtFoot(NoteBottom);
        var panel = Kit.Layer("Panel", Kit.Backdrop(), body, loading, header, create.Form.BadgePicker.Node, serverNote.Pill)
            .With(serverNote)
            .Inactive();

        // The chat is followed while the screen is closed, so its controller stays outside the panel.
        return Kit.Layer("TeamScreen", panel).With(chat.ChatController.Manager, chat.ChatController).Add(new SocialGuildLayer
        {
            Panel = panel,
            Body = body,
            TeamTabs = teamTabs,
            NoTeamTabs = noTeamTabs,
            MyTeamView = myTeam,
            TeamsView = teams,
            ChatView = chat,
            LockPanel = locked,
            NoInternetLayer = offline,
            LoadingPanel = loading,
            LoadingText = loadingText,
        });
    }

    private void MakeRoomForBanner()
    {
        // Without room for a banner, or without its controller, the height is 0 and only the card
        // gap remains below the body.
        var banner = ViewManager.HasRoomForBanner ? NoInternetController.instance?.BannerBackground.Height ?? 0 : 0;
        Body.OffsetMin = Body.OffsetMin with { Y = banner + Theme.CardGap };
    }
}
