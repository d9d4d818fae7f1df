/*
 * Receives the answers of the leaderboard service and draws them. OnCreate puts the handlers on
 * LeaderboardListener, and the top and around answers are kept in two separate lists because they
 * come in either order. RefreshLeaderboardList draws only when both lists are there, merging them
 * first. The ranks of a past season take the same path, with the around list set to empty.
 */
using Brimvale.SocialUi;

namespace Brimvale.DevTools;

public sealed partial class SocialLeaderboardDemo
{
    /// <summary>
    /// Null means that no answer has come yet, while an empty list is an answer without entries;
    /// RefreshLeaderboardList relies on the difference.
    /// </summary>
    private List<LeaderboardEntry>? leaderboardList;
    private List<LeaderboardEntry>? leaderboardAroundList;

    protected override void OnCreate()
    {
        LeaderboardListener.OnGetInfo = OnGetInfo;
        LeaderboardListener.OnGetTopRanks = OnGetTopRanks;
        LeaderboardListener.OnGetAroundRanks = OnGetAroundRanks;
        LeaderboardListener.OnGetCurrentRank = OnGetCurrentRank;
        LeaderboardListener.Seasonal.OnLoadHistory = OnLoadHistory;
        LeaderboardListener.Seasonal.OnLoadHistoryRanks = OnLoadHistoryRanks;
    }

    private static void OnGetInfo(bool isFaulted, AggregateException? error, FieldMap request, CloudDocument? result)
    {
        if (result?.ConvertTo<SeasonalLeaderboard>() is { } board)
            Log.Info(
                $"{board.id}, {board.name}, {board.aggregation}, {board.seasonal?.lifeCycle}, {board.seasonal?.historyTopCount}");
    }

    private void OnGetTopRanks(bool isFaulted, AggregateException? error, FieldMap request, FieldMap? result)
    {
        // A failed answer, or one without a list under "topRanks", leaves the last list and the
        // drawn rows untouched.
        if (isFaulted || result.Find("topRanks") is not List<object?> entries)
            return;

        leaderboardList = LeaderboardEntry.ListFrom(entries);
        RefreshLeaderboardList();
    }

    private void OnGetAroundRanks(bool isFaulted, AggregateException? error, FieldMap request, FieldMap? result)
    {
        Logger.Log($"OnGetAroundRank done. {!isFaulted}");
        if (isFaulted)
            return;

        leaderboardAroundList = LeaderboardEntry.ListFrom(result.Find("aroundPlayers"));
        leaderboardAroundList.ForEach(entry => Logger.Log($"Around Rank {entry.Rank}: {entry.DisplayName} ({entry.Value})"));
        RefreshLeaderboardList();
    }

    private void OnGetCurrentRank(bool isFaulted, AggregateException? error, FieldMap request, FieldMap? result)
    {
        if (isFaulted)
        {
            Logger.Log(result);
            Logger.Log(error);
            error?.InnerExceptions.ToList().ForEach(Logger.Log);
            return;
        }

        // The service counts ranks from 0, so 0 reads "Your rank: 1". A missing or negative rank
        // fails the pattern and gives "You have no rank".
        currentRank.Text = result.FindInt("currentRank") is >= 0 and var rank ? $"Your rank: {rank + 1}" : "You have no rank";
        RefreshLeaderboardList();
    }

    private void OnLoadHistory(bool isFaulted, AggregateException? error, FieldMap request, CloudDocument[]? seasons)
    {
        Logger.Log($"OnLoadHistory done. {!isFaulted}");
        // An answer without seasons keeps the earlier history, so stepping through it still works.
        historyList = seasons ?? historyList;
    }

    private void OnLoadHistoryRanks(bool isFaulted, AggregateException? error, FieldMap request, CloudDocument[]? ranks)
    {
        Logger.Log($"OnLoadHistoryRanks done. {!isFaulted}");
        if (ranks is null)
            return;

        // Each document becomes a dictionary in a list of objects, the form in which ListFrom also
        // takes the live answers.
        leaderboardList = LeaderboardEntry.ListFrom(ranks.Select(object? (rank) => rank.ToDictionary()).ToList());
        // Empty and not null, since null would make RefreshLeaderboardList return without drawing
        // the season.
        leaderboardAroundList = [];
        RefreshLeaderboardList();
    }

    private void RefreshLeaderboardList()
    {
        if (leaderboardList is null || leaderboardAroundList is null)
            return;

        Logger.Log(leaderboardAroundList.Count);
        (leaderboardList, leaderboardAroundList) = DemoExtension.MergeRanks(leaderboardList, leaderboardAroundList);
        // Select passes the position in the list as the index, so the top rows are numbered by
        // their order and not by their Rank.
        leaderboardContent.ReplaceChildren(leaderboardList.Select(CreateRow));
        if (leaderboardAroundList.Count == 0)
            return;

        Logger.Log(leaderboardAroundList.Count);
        // These rows stand apart from the top ones, so their place comes from Rank: an entry with
        // Rank 41 shows as 42, below the dots.
        leaderboardContent.With(Kit.Text("…")).With([.. leaderboardAroundList.Select(entry => CreateRow(entry, entry.Rank))]);
    }
}
