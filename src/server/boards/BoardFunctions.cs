namespace Brimvale.Server;

/// <summary>Pushing scores and reading ranks. Ranks count from zero.</summary>
internal sealed class BoardFunctions(Boards boards)
{
    private const string WholeBoard = "all";
    private const int MaxAround = 50;
    private const long LongestEntryLifetime = 10 * 365 * TimeSpan.SecondsPerDay;

    /// <summary>The game also sends the names, team and badge to show, but the server takes those from its own records.</summary>
    private static readonly Dictionary<string, FieldRule> PushFields = new()
    {
        ["leaderboardId"] = Allow.Text(Ids.MaxLength),
        ["value"] = Allow.Whole(int.MinValue, int.MaxValue),
        ["filterValue"] = Allow.Code.OrNull(),
        ["expireTime"] = Allow.Whole(0, LongestEntryLifetime),
        ["isGuild"] = Allow.Flag,
        ["displayName"] = Allow.Name.OrNull(),
        ["guildName"] = Allow.Name.OrNull(),
        ["countMember"] = Allow.Whole(0, int.MaxValue),
        ["badgeId"] = Allow.Code.OrNull(),
    };

    public async Task PushAsync(Caller caller, FieldMap request)
    {
        request.Check(PushFields);

        var (board, settings, season) = Open(caller, request);

        if (request.At("isGuild") is true != settings.ForTeams)
            throw Refusal.BadField("isGuild");

        // A team's push holds its team, in the order of the locks, to be sure that it goes to the caller's actual team.
        // A player's push shows only the team's name, which it reads once it holds the board: a leave changes the rows
        // under that lock too, so a push never waits for the team and never shows a team that the player has just left.
        if (!settings.ForTeams)
            await board.LockAsync();

        var (subject, record, shown, worked) = await SubjectAsync(caller, settings.ForTeams);
        var region = (request.At("filterValue") ?? record.At("country")) as string ?? RankTree.World;

        if (settings.ForTeams)
            await board.LockAsync();

        var old = await board.RemoveAsync(subject);
        // A team's score is what the server works out from its members; the value that the game sends is only checked.
        var score = Combine(settings.Aggregation, old?.Score, worked ?? (int)request.Required<long>("value"));
        var key = score == old?.Score ? old.Key : await board.NextKeyAsync(RankKey.First(score, settings.LowestFirst));

        FieldMap fields = new(shown) { ["uid"] = subject, ["value"] = (long)score, ["filterValue"] = region };

        DateTimeOffset? expiry = request.At("expireTime") is long seconds and > 0 ? caller.Now.AddSeconds(seconds) : null;
        await board.AddAsync(new BoardEntry(subject, key, region, fields), expiry);

        if (season is not null)
            await caller.Documents.PutAsync(Collection.Seasons, season.Id, season.ToFields(settings.LifeCycle));
    }

    /// <summary>Pushes to one board all wait for its lock, so they wait in one line of this instance before they begin.</summary>
    public string? LineOf(FieldMap request) =>
        request.At("leaderboardId") is string id && boards.Find(id) is not null ? $"board/{id}" : null;

    public async Task<object?> GetTopRanksAsync(Caller caller, FieldMap request)
    {
        var (board, settings, _) = Open(caller, request);
        var region = request.At("filterValue") is string filter and not WholeBoard ? filter : RankTree.World;

        return (await board.TopAsync(region, settings.TopItemsLimit)).ConvertAll(entry => entry.Fields);
    }

    public async Task<object?> GetRankAsync(Caller caller, FieldMap request)
    {
        var (board, entry, region) = await FindSubjectAsync(caller, request);
        return new FieldMap { ["currentRank"] = entry is null ? -1 : await board.RankAsync(region, entry) };
    }

    /// <summary>The subject with "count" neighbours, half on either side where the board has that many.</summary>
    public async Task<object?> GetAroundPlayersAsync(Caller caller, FieldMap request)
    {
        var count = (int)Math.Clamp(request.Required<long>("count"), 0, MaxAround);
        var (board, entry, region) = await FindSubjectAsync(caller, request);
        List<FieldMap> around = [];

        if (entry is not null)
        {
            var above = await board.BeforeAsync(region, entry.Key, count / 2);
            var below = await board.AfterAsync(region, entry.Key, count - above.Count);
            var rank = await board.RankAsync(region, entry) - above.Count;

            above.Reverse();
            around.AddRange(above.Append(entry).Concat(below).Select(neighbour => neighbour.Fields));
            around.ForEach(fields => fields["currentRank"] = rank++);
        }

        return new FieldMap { ["aroundPlayers"] = around };
    }

    /// <summary>
    /// Who an entry belongs to, the document that it takes its country from, what it shows of them, and for a team the score
    /// that the server works out in place of the pushed one.
    /// </summary>
    private static async Task<(string Subject, FieldMap Record, FieldMap Shown, int? Worked)> SubjectAsync(
        Caller caller, bool forTeams)
    {
        if (forTeams)
        {
            var team = await Team.OwnAsync(caller);
            return (team.Id, team.Fields, team.Entry, await TeamScore.OfAsync(caller.Transaction, team));
        }

        var profile = await caller.ProfileAsync();
        var shown = Team.MemberEntry(await Team.PeekOwnAsync(caller));
        shown["displayName"] = profile.At("displayName") ?? "";

        return (caller.UserId, profile, shown, null);
    }

    private static int Combine(Aggregation aggregation, int? held, int pushed) => (aggregation, held) switch
    {
        (Aggregation.Maximum, { } best) => Math.Max(best, pushed),
        (Aggregation.Minimum, { } best) => Math.Min(best, pushed),
        (Aggregation.Sum, { } sum) => int.CreateSaturating((long)sum + pushed),
        _ => pushed,
    };

    private (Board Board, BoardSettings Settings, Season? Season) Open(Caller caller, FieldMap request)
    {
        var id = request.Id("leaderboardId");
        var settings = boards.Find(id) ?? throw Refusal.NotFound("There is no such leaderboard.");
        var season = Season.At(caller.Now, id, settings.LifeCycle);

        return (new Board(caller.Transaction, season?.Id ?? id), settings, season);
    }

    private async Task<(Board Board, BoardEntry? Entry, string Region)> FindSubjectAsync(Caller caller, FieldMap request)
    {
        var (board, settings, _) = Open(caller, request);
        var subject = request.At("uid") as string ?? (settings.ForTeams ? await caller.TeamIdAsync() : caller.UserId);
        var entry = subject is null ? null : await board.FindAsync(subject);

        return (board, entry, entry is not null && request.At("filtered") is true ? entry.Region : RankTree.World);
    }
}
