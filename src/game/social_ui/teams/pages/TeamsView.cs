/*
 * Lists teams page by page, using LastData as the point from which the next query starts. Show
 * resets that state and asks for the first page; an answer is stored by SetData and turned into
 * rows by RefreshUIListGuild. Scrolling near the end calls LoadMore, which adds a loading row and
 * requests another page. isLoading and stopLoadMore keep scrolling from starting further requests
 * while one is running or after the last page.
 */
namespace Brimvale.SocialUi;

/// <summary>The page that lists the teams with a free place, fullest first, and fetches more as it is scrolled.</summary>
public sealed class TeamsView : CustomViewCanvas
{
    private const string MemberCount = "sharedData.memberCount";
    private const int PageSize = 10;
    private const int MostRows = 50;

    /// <summary>The next page is fetched when about this many rows are left below.</summary>
    private const float PaginationNumber = 4;

    private GuildInfoAdvance[] page = [];
    private UIListViewItem? loadingRow;
    private bool isLoading;
    private bool stopLoadMore;

    public required UIListViewCustom UIListGuild { get; init; }

    public required ScrollView Scroll { get; init; }

    public required UiNode NoInternetLayer { get; init; }

    public required StatusNote Note { get; init; }

    public bool IsClearWhenShow { get; init; } = true;

    /// <summary>The last team of the last page, after which the next page starts.</summary>
    public CloudDocument? LastData { get; set; }

    public static TeamsView Create()
    {
        var (scroll, note, offline) = (TeamKit.List("OpenTeams"), new StatusNote(), TeamKit.OfflineMark());
        var list = scroll.Add(
            new UIListViewCustom { Container = scroll.Content, ItemTypes = [GuildItemType.Guild, GuildItemType.Loading] });

        return TeamKit.Page("BrowsePage", scroll, note, offline)
            .Add(new TeamsView { UIListGuild = list, Scroll = scroll, NoInternetLayer = offline, Note = note });
    }

    public override void Show()
    {
        base.Show();

        if (IsClearWhenShow)
        {
            UIListGuild.clearAll();
            Scroll.VerticalPosition = 1;
        }

        // Reached with rows only when IsClearWhenShow is false; the list and its scroll position
        // are then kept and nothing is fetched.
        if (UIListGuild.Count > 0)
            return;

        // Must come before GetData, or the query would start after the last team of an earlier
        // visit.
        RefreshPagination();
        Note.Hide();
        TeamUi.Teams?.GuildLayer.ShowLoading(TeamUi.Loading);
        GetData();
    }

    public void GetData()
    {
        Logger.Log("LoadGuildList");
        LoadGuildList();
    }

    /// <summary>
    /// A null LastData asks for the first page. With a MaxMember of 30, a team of 29 is listed and
    /// a full one is not.
    /// </summary>
    public void LoadGuildList() => GuildManager.instance.LoadGuildList(
        PageSize,
        [
            FirestoreQueryParameter.Where(MemberCount, FirestoreQueryMethod.LESS, TeamUi.Settings.MaxMember),
            FirestoreQueryParameter.OrderByDescending(MemberCount),
        ],
        LastData);

    public void SetData(GuildInfoAdvance[] teams) => page = teams;

    /// <summary>
    /// Forgets the loading row without removing it from the list, so call it when the list is
    /// empty, as Show does.
    /// </summary>
    public void RefreshPagination() => (LastData, loadingRow, isLoading, stopLoadMore) = (null, null, false, false);

    /// <summary>
    /// Adds the stored page below the rows already there; it does not replace them. Offline, the
    /// list gives way to the offline mark.
    /// </summary>
    public void RefreshUIListGuild()
    {
        if (TeamUi.Game.UserLevel() < TeamUi.Settings.LevelToShowGuild)
            return;

        ActiveObj(NoInternetLayer, !Device.IsOnline);
        ActiveObj(Scroll, Device.IsOnline);
        if (!Device.IsOnline || !SocialAccountData.IsLoaded || !LoginManager.IsLoggedIn)
            return;

        TeamUi.Game.TrackEvent("teamchat_guild_view");
        Note.Hide();

        // A page comes twice when the tab is reopened before its answer, and a team that shrinks moves to a later page.
        var shown = UIListGuild.ListUIItems.OfType<ItemGuild>().Select(row => row.Data?.info?.id).ToHashSet();
        foreach (var team in page.Where(team => !shown.Contains(team.id)))
            ItemGuild.AddTo(UIListGuild, team);
    }

    /// <summary>
    /// Passing true only sets the flag, as LoadMore adds the row itself; passing false also takes
    /// the row away.
    /// </summary>
    public void SetStatusLoadingCanvas(bool active)
    {
        isLoading = active;
        if (active)
            return;

        UIListGuild.removeItem(loadingRow);
        loadingRow = null;
    }

    public void LoadMore()
    {
        // The row is remembered before the request goes out a frame later, so that the answer's
        // handling can remove it.
        loadingRow = UIListGuild.addItem(null, ItemLoading.TemplateId);
        Logger.Log($"loading:{loadingRow?.Node.Name}");
        Run(LoadNextFrame());

        IEnumerator<Wait> LoadNextFrame()
        {
            yield return Wait.NextFrame;
            LoadGuildList();
        }
    }

    public void StopLoadMore()
    {
        Logger.Log("Stop Load More!");
        // Removes the loading row before the count below, which would otherwise include it.
        SetStatusLoadingCanvas(false);
        stopLoadMore = true;

        if (UIListGuild.Count == 0)
            Note.Show("team", "No team has a free place. Why not create your own?");
    }

    public void ShowFailure()
    {
        // With teams already on the page, a failed fetch leaves them without a note.
        if (UIListGuild.Count == 0)
            Note.ShowUnreachable();
    }

    public bool IsStopLoadMore() => stopLoadMore;

    /// <summary>Changes whether a node shows only when that differs, and logs the change.</summary>
    public static void ActiveObj(Node node, bool active)
    {
        if (node.IsActive == active)
            return;

        node.IsActive = active;
        Logger.Log($"ActiveObj:{active}/{node.Name}");
    }

    /// <summary>
    /// Checked before a fetch, not during one, so the list can pass the limit: at 49 rows another
    /// page of 10 may bring it to 59.
    /// </summary>
    public bool IsLimitRecommended() => UIListGuild.Count >= MostRows;

    public void OnChangeValueScrollRect(Vector2 position)
    {
        if (isLoading || stopLoadMore || IsLimitRecommended() || UIListGuild.Count == 0)
            return;

        // The position runs from 1 at the top to 0 at the bottom, so the threshold shrinks as the
        // list grows: 4 / 10 = 0.4 with 10 rows, 4 / 40 = 0.1 with 40. The check for an empty list
        // above also prevents a division by zero.
        var threshold = PaginationNumber / UIListGuild.Count;
        if (position.Y >= threshold)
            return;

        // Set before LoadMore, whose request waits a frame, so that scrolling in the meantime does
        // not ask for the same page again.
        SetStatusLoadingCanvas(true);
        Logger.Log($"scrollRect:{position.Y}/{threshold}");
        LoadMore();
    }

    protected override void OnCreate() => Scroll.Scrolled += OnChangeValueScrollRect;
}
