namespace Brimvale.SocialUi;

// What passes between the team manager and the pages.
public sealed partial class SocialGuildLayer
{
    /// <summary>Posts the farewell to the team that the player has left, which their own document may no longer name.</summary>
    public void SendNotificationLeftTeam(string team) => ChatView.SendNotification(ItemNotification.TypeNotification.Left, team);

    public void ClearChat() => ChatView.ChatList.clearAll();

    /// <summary>Leaves nothing of a former team on the pages.</summary>
    public void ClearTeam()
    {
        ClearChat();
        UpdateUIChatView(new GuildInfoAdvance());
        MyTeamView.Clear();
    }

    public void ShowMyTeamView(GuildInfoAdvance team) => MyTeamView.UpdateUI(team);

    public void UpdateUIChatView(GuildInfoAdvance team) => ChatView.UpdateUI(team);

    public void UpdateUIChatTeamView(GuildInfoAdvance team)
    {
        UpdateUIChatView(team);
        ShowMyTeamView(team);
    }

    public void OnClickShowMyTeamView() => TeamUi.Teams?.LoadGuildInfo(TypeGuildInfo.PopupInfo);

    public void LoadGuildInfoView() => TeamUi.Teams?.LoadGuildInfo(TypeGuildInfo.ViewChat);

    public void RefreshTeamView(GuildInfoAdvance[] teams, CloudDocument lastSnapshot)
    {
        TeamsView.SetData(teams);
        TeamsView.LastData = lastSnapshot;
        TeamsView.RefreshUIListGuild();
        TeamsView.SetStatusLoadingCanvas(false);
    }

    public void StopLoadMore() => TeamsView.StopLoadMore();

    public void SetSearchView(SearchView view) => SearchView = view;
}
