namespace Brimvale.Social;

/// <summary>
/// Submits scores and reads ranks and past seasons. Reads are cached, and answer through
/// <see cref="LeaderboardListener"/>.
/// </summary>
public sealed class LeaderboardManager : SocialService<LeaderboardManager>
{
    /// <summary>The filter that selects a whole board.</summary>
    public const string WholeBoard = "all";

    private const string BoardKey = "leaderboardId";

    public CachingManager Caching { get; } = new();

    /// <exception cref="ArgumentException">The custom fields already hold the board or the value.</exception>
    public void PushToLeaderboard(
        string leaderboardId, int value, FieldMap? customFields, string? filterValue, Action<bool>? callback)
    {
        var request = customFields?.ToDictionary() ?? [];
        request.Add(BoardKey, leaderboardId);
        request.Add("value", value);
        if (!string.IsNullOrEmpty(filterValue))
            request["filterValue"] = filterValue;

        CloudFunctionManager.instance.Call(CloudFunction.PUSH_LEADERBOARD, request, null, call => callback?.Invoke(call.Success));
    }

    /// <summary>Ranks an entry, the player's own by default. A filtered rank counts only the entries of its country.</summary>
    public void GetRank(string leaderboardId, string? uid = null, bool filtered = false) => ReadEntry(
        CloudFunction.GET_RANK,
        new() { [BoardKey] = leaderboardId, ["filtered"] = filtered },
        uid,
        () => LeaderboardListener.OnGetCurrentRank);

    public void GetAroundRanks(string leaderboardId, int count, string? uid = null, bool filtered = false) =>
        GetAroundRanks(leaderboardId, count, null, uid, filtered);

    /// <summary>Reads the entries around one, and answers to the given handler in place of the listener's.</summary>
    public void GetAroundRanks(
        string leaderboardId, int count, LeaderboardHandler<FieldMap>? callback, string? uid, bool filtered) => ReadEntry(
        CloudFunction.GET_AROUND_PLAYERS,
        new() { [BoardKey] = leaderboardId, ["count"] = count, ["filtered"] = filtered },
        uid,
        () => callback ?? LeaderboardListener.OnGetAroundRanks);

    /// <summary>Reads the best entries of a country, or of the <see cref="WholeBoard"/>.</summary>
    public void GetTopRanks(string leaderboardId, string filter)
    {
        var request = new FieldMap { [BoardKey] = leaderboardId, ["filterValue"] = filter };
        CloudFunctionManager.instance.Call(CloudFunction.GET_TOP_RANKS, request, Caching, call =>
        {
            var answer = new FieldMap { [BoardKey] = leaderboardId, ["filterBy"] = filter, ["topRanks"] = call.Result };
            LeaderboardListener.OnGetTopRanks?.Invoke(!call.Success, call.Exception, request, answer);
        });
    }

    public void GetInfo(string leaderboardId) => Caching.GetDocument(
        CachingManager.KeyOf(CachingKey.LEADERBOARD_GET_INFO, leaderboardId),
        new CloudDocumentPath(Collection.LEADERBOARD, leaderboardId),
        info => Answer(
            LeaderboardListener.OnGetInfo, new() { [BoardKey] = leaderboardId }, info, ErrorMessage.LEADERBOARD_LOAD_FAILED));

    /// <summary>Lists a board's finished seasons; all of them when the limit is 0 or less.</summary>
    public void LoadHistory(
        string leaderboardId, int limit, FirestoreQueryParameter[] queryParameters, CloudDocument? startAfter = null)
    {
        var request = Describe(BoardKey, leaderboardId, limit, queryParameters, startAfter);
        var steps = Paged(queryParameters, limit, startAfter);
        Caching.Query(
            CachingManager.KeyOf(CachingKey.LEADERBOARD_LOAD_HISTORY, leaderboardId, steps),
            Collection.LEADERBOARD_HISTORY,
            [FirestoreQueryParameter.WhereEqual(BoardKey, leaderboardId), .. steps],
            seasons => Answer(
                LeaderboardListener.Seasonal.OnLoadHistory, request, seasons, ErrorMessage.LEADERBOARD_LOAD_HISTORY_FAILED));
    }

    /// <summary>Lists the top entries of a finished season; all of them when the limit is 0 or less.</summary>
    public void LoadHistoryRanks(
        string leaderboardHistoryId, int limit, FirestoreQueryParameter[] queryParameters, CloudDocument? startAfter = null)
    {
        var request = Describe("leaderboardHistoryId", leaderboardHistoryId, limit, queryParameters, startAfter);
        var steps = Paged(queryParameters, limit, startAfter);
        Caching.Query(
            CachingManager.KeyOf(CachingKey.LEADERBOARD_LOAD_HISTORY_RANKS, leaderboardHistoryId, steps),
            $"{Collection.LEADERBOARD_HISTORY}/{leaderboardHistoryId}/TopItems",
            steps,
            ranks => Answer(
                LeaderboardListener.Seasonal.OnLoadHistoryRanks,
                request,
                ranks,
                ErrorMessage.LEADERBOARD_LOAD_HISTORY_RANKS_FAILED));
    }

    private static FirestoreQueryParameter[] Paged(FirestoreQueryParameter[] steps, int limit, CloudDocument? startAfter) =>
        [.. steps, .. FirestoreQueryParameter.Page(startAfter, limit > 0 ? limit : null)];

    private static FieldMap Describe(
        string idKey, string id, int limit, FirestoreQueryParameter[] steps, CloudDocument? startAfter)
    {
        var request = new FieldMap { [idKey] = id, ["limit"] = limit };
        foreach (var step in steps)
            request[step.Method] = step.Value;
        if (startAfter is not null)
            request[FirestoreQueryMethod.START_AFTER] = startAfter.Id;

        return request;
    }

    private static void Answer<T>(LeaderboardHandler<T>? handler, FieldMap request, T? result, string failure) =>
        handler?.Invoke(result is null, result is null ? new AggregateException(failure) : null, request, result);

    private void ReadEntry(
        string function, FieldMap request, string? uid, Func<LeaderboardHandler<FieldMap>?> handler)
    {
        if (!string.IsNullOrEmpty(uid))
            request["uid"] = uid;

        CloudFunctionManager.instance.Call(function, request, Caching, call =>
            handler()?.Invoke(!call.Success, call.Exception, request, call.Result as FieldMap));
    }
}
