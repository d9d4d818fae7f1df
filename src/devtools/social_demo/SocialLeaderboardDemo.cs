/*
 * Sends scores and rank requests for three boards to LeaderboardManager, and steps through the
 * past seasons of the seasonal one. The request methods return nothing; the handlers set in
 * OnCreate take the answers. The history has to be loaded before stepping, since
 * GetSeasonalHistoryRanks picks its season from historyList by currentLbHistoryIndex.
 */
namespace Brimvale.DevTools;

/// <summary>Tries every operation of the leaderboard service on a player board, a team board and a seasonal one.</summary>
public sealed partial class SocialLeaderboardDemo : Component
{
    public const int MAX_AROUND_RANKS = 10;

    /// <summary>
    /// One below the first index of historyList, so that a step of -1 from the newest season leads
    /// back to the live board.
    /// </summary>
    private const int LiveSeason = -1;
    private const int ScoreLifetime = 2_592_000;

    private CloudDocument[] historyList = [];
    private int currentLbHistoryIndex = LiveSeason;

    public string LeaderboardId { get; init; } = "";

    public string GuildLeaderboardId { get; init; } = "";

    public string SeasonalLeaderboardId { get; init; } = "";

    private static LeaderboardManager Boards => LeaderboardManager.instance;

    private static string PlayerName => SocialUIDemo.User.GetText(UserFields.DisplayName);

    private static string? Country => SocialUIDemo.User.FindText(UserFields.Country);

    /// <summary>
    /// Drawn anew at each read, so repeated pushes send different scores.
    /// </summary>
    private static int RandomScore => SharedRandom.Range(1, 300);

    public void PushScoreToLeaderboard() => Boards.PushToLeaderboard(
        LeaderboardId, RandomScore, new() { ["displayName"] = PlayerName, ["expireTime"] = ScoreLifetime }, Country, null);

    public void PushScoreToGuildLeaderboard() => Boards.PushToLeaderboard(
        GuildLeaderboardId, RandomScore, new() { ["expireTime"] = ScoreLifetime, ["isGuild"] = true }, null, null);

    public void PushScoreToSeasonalLeaderboard() =>
        Boards.PushToLeaderboard(SeasonalLeaderboardId, 1, new() { ["displayName"] = PlayerName }, null, null);

    public void GetTopRanks() => Boards.GetTopRanks(LeaderboardId, LeaderboardManager.WholeBoard);

    /// <summary>
    /// A player without a country gets the top of the whole board.
    /// </summary>
    public void GetTopFilterRanks() => Boards.GetTopRanks(LeaderboardId, Country ?? LeaderboardManager.WholeBoard);

    public void GetAroundRanks(bool filtered) => Boards.GetAroundRanks(LeaderboardId, MAX_AROUND_RANKS, filtered: filtered);

    public void GetCurrentRank(bool filtered) => Boards.GetRank(LeaderboardId, filtered: filtered);

    public void GetTopGuildRanks() => Boards.GetTopRanks(GuildLeaderboardId, LeaderboardManager.WholeBoard);

    public void GetGuildAroundRanks() => Boards.GetAroundRanks(GuildLeaderboardId, MAX_AROUND_RANKS);

    public void GetSeasonalTopRanks() => Boards.GetTopRanks(SeasonalLeaderboardId, LeaderboardManager.WholeBoard);

    public void GetSeasonalAroundRanks(bool filtered) =>
        Boards.GetAroundRanks(SeasonalLeaderboardId, MAX_AROUND_RANKS, filtered: filtered);

    public void GetSeasonalLeaderboardInfo() => Boards.GetInfo(SeasonalLeaderboardId);

    /// <summary>
    /// Newest first, which makes index 0 the latest season and a higher index an older one.
    /// </summary>
    public void GetSeasonalHistory() =>
        Boards.LoadHistory(SeasonalLeaderboardId, 0, [FirestoreQueryParameter.OrderByDescending("startTime")]);

    /// <summary>Steps to an older season for 1, and for -1 to a newer one or the live board.</summary>
    public void GetSeasonalHistoryRanks(int direction)
    {
        var index = currentLbHistoryIndex + direction;
        // With three seasons the index runs from -1 to 2, so a step to -2 or 3 is dropped and the
        // current season stays. With no history loaded, 0 is already out of range.
        if (index < LiveSeason || index >= historyList.Length)
            return;

        currentLbHistoryIndex = index;
        // The live board needs both requests, because showing a season has replaced the top list
        // and emptied the around list.
        if (index == LiveSeason)
        {
            GetSeasonalTopRanks();
            GetSeasonalAroundRanks(filtered: false);
            return;
        }

        Logger.Log($"GetSeasonalHistoryRanks: {historyList[index].Id} , {index}");
        // The rows are numbered by their order in the answer, so the highest value has to come
        // first.
        Boards.LoadHistoryRanks(historyList[index].Id, MAX_AROUND_RANKS, [FirestoreQueryParameter.OrderByDescending("value")]);
    }
}
