namespace Brimvale.SocialUi;

public sealed partial class SocialLeaderboardLayer
{
    private const int LimitAroundRank = 10;
    private const float UnreachableRetrySeconds = 3;

    private readonly List<ItemLeaderBoard> rows = [];
    private RankLists world = new();
    private RankLists country = new();
    private bool lastFilter;
    private Tween? retry;

    public required ScrollView List { get; init; }

    /// <summary>Stands between the top list and the list around the player.</summary>
    public required UiNode Separator { get; init; }

    public required UiNode EmptyNote { get; init; }

    private RankLists Shown => ListsOf(lastFilter);

    public void ClearCache() => (world, country) = (new(), new());

    /// <summary>Shows the world's or the country's view at once if its lists are at hand, and fetches them either way.</summary>
    public void OnClickLbButton(bool isFilter)
    {
        lastFilter = isFilter;
        List.JumpTo(Vector2.Zero);
        Array.ForEach(FilterButtons, button => button.UpdateUI(isFilter));

        if (IsCaching())
            RefreshItem();
        else
            SetLoadingLayer(true);

        GetRanksData(isFilter);
    }

    public void GetRanksData(bool isFilter)
    {
        var service = LeaderboardManager.instance;
        if (!IsTeamBoard)
            service.GetAroundRanks(Board.LeaderboardID, LimitAroundRank, filtered: isFilter);
        else if (CanGetGuildAroundRank(isFilter))
            service.GetAroundRanks(Board.LeaderboardID, LimitAroundRank, SocialAccountData.GuildId, isFilter);
        else
            OnGetAroundRanks(isFilter, null);

        var filter = isFilter ? SocialAccountData.User.FindText(UserFields.Country) : null;
        service.GetTopRanks(Board.LeaderboardID, filter ?? LeaderboardManager.WholeBoard);
    }

    public void OnGetTopRanks(bool isFilter, FieldMap? result)
    {
        ListsOf(isFilter).Top = LeaderboardEntry.ListFrom(result.Find("topRanks"));
        OnGetRankData(isFilter);
    }

    public void OnGetAroundRanks(bool isFilter, FieldMap? result)
    {
        ListsOf(isFilter).Around = LeaderboardEntry.ListFrom(result.Find("aroundPlayers"));
        OnGetRankData(isFilter);
    }

    /// <summary>
    /// Reads again after a while. The read that follows a push usually repeats the one before it too soon for the gateway,
    /// and the board would otherwise wait for ever.
    /// </summary>
    /// <param name="isUnreadable">Whether the server answered with what could not be read at all.</param>
    public void OnReadFailed(bool wasTooSoon, bool isUnreadable = false)
    {
        if (!wasTooSoon)
            (UnreachableNote.Text, UnreachableNote.IsActive) = (StatusNote.StillTrying, true);

        // The rows that it shows stay, and the player learns why they are not fresh.
        UnreadNote.IsActive = isUnreadable && !LoadingLayer.IsActive;

        retry?.Kill();
        if (Panel.IsActive)
            retry = Tween.After(
                wasTooSoon ? CloudFunctionManager.LIMIT_DELAY_TIME : UnreachableRetrySeconds, ReadAgain).For(this);
    }

    private static bool CanGetGuildAroundRank(bool isFilter) =>
        SocialAccountData.HasGuild
        && (!isFilter || (SocialAccountData.GuildCountry is { Length: > 0 } home && home == SocialAccountData.UserCountry));

    private void ReadAgain()
    {
        if (IsSignedIn)
            GetRanksData(lastFilter);
    }

    private RankLists ListsOf(bool isFilter) => isFilter ? country : world;

    private bool IsCaching()
    {
        if (IsTeamBoard && !SocialAccountData.HasGuild)
        {
            Shown.Around = [];
            return Shown.Top is [_, ..];
        }

        return Shown is { Top: [_, ..], Around: [_, ..] };
    }

    private void OnGetRankData(bool isFilter)
    {
        if (isFilter != lastFilter || Shown is not { Top: not null, Around: not null })
            return;

        UnreachableNote.IsActive = UnreadNote.IsActive = false;
        RefreshItem();
    }

    private void RefreshItem()
    {
        var myId = IsTeamBoard ? SocialAccountData.GuildId : LoginManager.CurrentUser?.UserId;
        var (top, around) = DemoExtension.MergeRanks(Shown.Top ?? [], Shown.Around ?? []);
        List<LeaderboardEntry> entries = top.Exists(entry => entry.Uid == myId) ? top : [.. top, .. around];
        var offset = List.Offset;

        SetLoadingLayer(false);
        while (rows.Count < entries.Count)
            rows.Add(List.Content.AddChild(ItemLeaderBoard.Create(Board.Type).Node).Require<ItemLeaderBoard>());

        foreach (var (index, row) in rows.Index())
        {
            row.Node.IsActive = index < entries.Count;
            if (row.Node.IsActive)
                row.UpdateUI(entries[index], isMe: entries[index].Uid == myId);
        }

        (Separator.SiblingIndex, Separator.IsActive) = (top.Count, top.Count > 0 && entries.Count > top.Count);
        EmptyNote.IsActive = entries.Count == 0;
        List.JumpTo(offset);
    }

    private void HideRows()
    {
        Separator.IsActive = EmptyNote.IsActive = false;
        rows.ForEach(row => row.Node.IsActive = false);
    }

    /// <summary>The two lists of one view; each is null until it has arrived.</summary>
    private sealed class RankLists
    {
        public List<LeaderboardEntry>? Top { get; set; }

        public List<LeaderboardEntry>? Around { get; set; }
    }
}
