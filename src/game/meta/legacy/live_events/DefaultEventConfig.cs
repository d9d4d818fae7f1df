/*
 * Turns the text dates and loop rule of an event's remote record into answers about a moment or a
 * numbered season. The queries about a moment use Time.Now when given no date. Those about seasons
 * count the units since the start and divide them into cycles of season plus pause. IsValid only
 * reports and logs a fault; the other methods do not call it.
 */
using System.Globalization;

namespace Brimvale.Meta;

/// <summary>When a live event and its seasons run. Each event adds its own fields. A date left out means now.</summary>
public record DefaultEventConfig
{
    private static readonly string[] DateFormats = ["yyyy-MM-dd", "yyyy-MM-dd hh:mm:ss"];

    public bool enable { get; init; }

    public string? startDate { get; init; }

    public string? endDate { get; init; }

    public EventLoopConfig? loop { get; init; }

    /// <summary>
    /// GameEvent fills this in after parsing, and it names the event in the warnings of IsValid.
    /// </summary>
    public string Key { get; set; } = "";

    /// <summary>An event whose start cannot be read never begins.</summary>
    public DateTime StartDate => Parse(startDate) ?? DateTime.MaxValue;

    public DateTime? EndDate => Parse(endDate);

    public bool IsLoop => Looping is not null;

    public bool IsLoopForever => IsLoop && string.IsNullOrEmpty(endDate);

    /// <summary>
    /// A rule of type NONE counts as no rule, so the season methods treat such an event as one
    /// single season.
    /// </summary>
    private EventLoopConfig? Looping => loop?.type == EventLoopType.NONE ? null : loop;

    public bool IsValid()
    {
        // The first fault found wins, so the order matters: the last arm may use the rule because
        // a null loop was caught above it. Only an event that really loops may leave out its end
        // date.
        var fault = this switch
        {
            { startDate: null or "" } => "startDate is required.",
            _ when Parse(startDate) is null => "startDate is invalid.",
            { loop: null } => "loop is required.",
            { IsLoopForever: false, endDate: null or "" } => "endDate is required.",
            { endDate.Length: > 0, EndDate: null } => "endDate is invalid.",
            { loop: var rule } => rule.IsValid() ? null : "EventLoopConfig is not valid.",
        };

        if (fault is not null)
            Log.Warning($"EventConfig {Key}: {fault}");

        return fault is null;
    }

    /// <summary>
    /// Without a readable end, and not looping forever, the range runs from the start to the start,
    /// which is empty, so the event is never on.
    /// </summary>
    public bool IsInEvent(DateTime? date = null) =>
        GameEventUtils.DateTimeInRange(date ?? Time.Now, StartDate, IsLoopForever ? DateTime.MaxValue : EndDate ?? StartDate);

    public bool IsPreEvent(DateTime? date = null) => (date ?? Time.Now) < StartDate;

    /// <summary>
    /// Comparing with a null EndDate gives false, so an event without an end date never counts as
    /// ended.
    /// </summary>
    public bool IsEndEvent(DateTime? date = null) => (date ?? Time.Now) >= EndDate;

    /// <summary>
    /// With 5 days on and 2 off, day 8.5 leaves 1.5 after division by 7 and is in season, while day
    /// 6 falls in the pause.
    /// </summary>
    public bool IsInSeason(DateTime? date = null) =>
        IsInEvent(date) && (Looping is not { } rule || UnitsSinceStart(rule, date) % Cycle(rule) < rule.value);

    public bool IsInDelayTime(DateTime? date = null) => IsInEvent(date) && !IsInSeason(date);

    /// <summary>From 1, or -1 outside the event. A pause belongs to the season before it.</summary>
    public int GetSeason(DateTime? date = null) =>
        !IsInEvent(date) ? -1 : Looping is { } rule ? (int)(UnitsSinceStart(rule, date) / Cycle(rule)) + 1 : 1;

    public DateTime? GetSeasonStartDate(int season)
    {
        if (season <= 0 || Parse(startDate) is not { } first)
            return null;

        if (Looping is not { } rule)
            return season == 1 ? first : null;

        // Monthly seasons after the first start on the first of a month: from 15 January, with one
        // month on and one off, season 2 starts on 1 March. The first keeps the event's own start,
        // as the spans are null for months.
        var start = rule.type == EventLoopType.MONTH && season > 1
            ? FirstOfMonth(first).AddMonths(Cycle(rule) * (season - 1))
            : first + ((rule.SeasonTimeSpan + rule.DelayTimeSpan) * (season - 1) ?? TimeSpan.Zero);
        return start >= EndDate ? null : start;
    }

    public DateTime? GetSeasonEndDate(int season)
    {
        if (GetSeasonStartDate(season) is not { } start)
            return null;

        if (Looping is not { } rule)
            return EndDate;

        var end = rule.type == EventLoopType.MONTH
            ? FirstOfMonth(start).AddMonths(rule.value).AddSeconds(-1)
            : start + rule.SeasonTimeSpan;
        return end >= EndDate ? EndDate : end;
    }

    private static DateTime? Parse(string? text) =>
        DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    private static DateTime FirstOfMonth(DateTime date) => new(date.Year, date.Month, 1);

    /// <summary>
    /// At least 1, because the season methods divide by it and value and delay may both be zero.
    /// </summary>
    private static int Cycle(EventLoopConfig rule) => Math.Max(rule.value + rule.delay, 1);

    private double UnitsSinceStart(EventLoopConfig rule, DateTime? date)
    {
        var (start, now) = (StartDate, date ?? Time.Now);
        // Months are counted by the calendar, whatever the day: 31 January to 1 February is
        // already one.
        return rule.type switch
        {
            EventLoopType.MONTH => 12 * (now.Year - start.Year) + now.Month - start.Month,
            EventLoopType.HOUR => (now - start).TotalHours,
            _ => (now - start).TotalDays,
        };
    }
}
