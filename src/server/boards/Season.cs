using System.Text.RegularExpressions;

namespace Brimvale.Server;

/// <summary>The stretch of time for which a board collects scores before it starts afresh.</summary>
internal sealed partial record Season(string BoardId, DateTimeOffset Start, DateTimeOffset End)
{
    private const int DaysPerWeek = 7;

    /// <summary>Names the season's entries while it runs, and its history document afterwards.</summary>
    public string Id => FormattableString.Invariant($"{BoardId}_{Start:yyyyMMdd}_{End:yyyyMMdd}");

    /// <summary>The board of a season's id; any other name is answered as it is.</summary>
    public static string BoardIdOf(string seasonId) =>
        IdPattern().Match(seasonId) is { Success: true } match ? match.Groups["board"].Value : seasonId;

    /// <summary>Null for a board without seasons.</summary>
    public static Season? At(DateTimeOffset now, string boardId, LifeCycle cycle)
    {
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        var monday = day.AddDays(-((day.DayOfWeek - DayOfWeek.Monday + DaysPerWeek) % DaysPerWeek));
        var first = day.AddDays(1 - day.Day);

        return cycle switch
        {
            LifeCycle.Daily => new(boardId, day, day.AddDays(1)),
            LifeCycle.Weekly => new(boardId, monday, monday.AddDays(DaysPerWeek)),
            LifeCycle.Monthly => new(boardId, first, first.AddMonths(1)),
            _ => null,
        };
    }

    public FieldMap ToFields(LifeCycle cycle) => new()
    {
        ["id"] = Id,
        ["leaderboardId"] = BoardId,
        ["type"] = cycle.ToString().ToLowerInvariant(),
        ["startTime"] = CloudTimestamp.From(Start),
        ["endTime"] = CloudTimestamp.From(End),
    };

    [GeneratedRegex("^(?<board>.+)_[0-9]{8}_[0-9]{8}$")]
    private static partial Regex IdPattern();
}
