using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>
/// Tells the operator what the server turned away: once a minute, a line for each route, status and reason with how often
/// it happened and the addresses that it happened to most, so that a flood costs a few lines however large it is. Kestrel's
/// own refusals are counted here too. A kind of failure, a 5xx or a warning of the framework's, is logged whole at once, and
/// then at most once a minute, with how often it happened between.
/// </summary>
internal sealed class RefusalLog : IDisposable
{
    /// <summary>The route of requests that match none, and of those that Kestrel turns away before they are routed.</summary>
    public const string Unmatched = "(no route)";

    /// <summary>Counted connections have no route or status.</summary>
    private const string Connections = "";

    /// <summary>The reason under which refused connections are counted, beside those of the answers.</summary>
    private const string ConnectionReason = "connection";

    /// <summary>How many addresses a line names.</summary>
    private const int NamedAddresses = 3;

    /// <summary>
    /// How many addresses a line's count keeps apart in a minute; beyond them a crowd of addresses only adds to the total,
    /// so that its memory stays bounded.
    /// </summary>
    private const int KeptAddresses = 1024;

    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Shown at 0 from the start for each reason alone, without a route or status, since which of those go together is
    /// known only as requests come: a sum by reason reads 0 before the first refusal.
    /// </summary>
    private static readonly Counter<long> Refused = ServerMetrics.Counter(
        "brimvale.server.refusals",
        "Requests and connections turned away, by reason",
        [.. Enum.GetValues<RefusalReason>().Select(Label).Append(ConnectionReason).Select(reason =>
            new TagList { { "reason", reason } })]);

    private readonly Lock gate = new();
    private readonly Dictionary<(string Route, int Status, RefusalReason Reason, string Message), Tally> counts = [];
    private readonly Dictionary<(string Where, string Kind), Failure> failures = [];

    /// <summary>
    /// The connections of this minute whose request was refused for its body, which Kestrel tells of once more as it ends
    /// the connection: that body is counted once, at its route.
    /// </summary>
    private readonly HashSet<string> refusedBodies = [];
    private readonly TimeProvider clock;
    private readonly ILogger<RefusalLog> log;
    private readonly ITimer timer;

    public RefusalLog(TimeProvider clock, ILogger<RefusalLog> log)
    {
        this.clock = clock;
        this.log = log;
        timer = clock.CreateTimer(_ => Flush(), null, Period, Period);
    }

    /// <summary>A request refused with a 4xx or a busy 503; <paramref name="route"/> is its route's template.</summary>
    public void Count(
        string route, int status, string message, RefusalReason reason = RefusalReason.Unnamed, string? address = null)
    {
        Refused.Add(1, new("reason", Label(reason)), new("status", status), new("route", route));
        Add((route, status, reason, message), address);
    }

    /// <summary>A connection closed before it could be served, by the guard or by Kestrel.</summary>
    public void CountConnection(string reason, string? address = null)
    {
        Refused.Add(1, new("reason", ConnectionReason), new("cause", reason));
        Add((Connections, 0, RefusalReason.Unnamed, reason), address);
    }

    /// <summary>
    /// A request refused for its body, which <see cref="Count"/> counts; Kestrel's word of it is not counted again.
    /// </summary>
    public void RefusedBody(string connectionId)
    {
        lock (gate)
            refusedBodies.Add(connectionId);
    }

    /// <summary>A request that Kestrel answered itself, before routing, such as malformed HTTP or headers too slow.</summary>
    public void CountUnrouted(int status, string reason, string? connectionId = null)
    {
        lock (gate)
        {
            if (connectionId is not null && refusedBodies.Remove(connectionId))
                return;
        }

        Refused.Add(1, new("reason", Label(RefusalReason.Invalid)), new("status", status), new("route", Unmatched));
        Add((Unmatched, status, RefusalReason.Invalid, reason), null);
    }

    /// <summary>
    /// A 5xx that is no refusal of ours; one that refuses for a named reason, such as a store away, is counted by it too.
    /// </summary>
    /// <remarks><paramref name="what"/> says what happened, where the error's own message would not.</remarks>
    public void Failed(string route, int status, Exception error, RefusalReason? reason = null, string? what = null)
    {
        if (reason is { } named)
            Refused.Add(1, new("reason", Label(named)), new("status", status), new("route", route));

        var kind = $"{error.GetType().FullName} {what?.Split(':')[0]}";
        var text = Plain(what ?? error.Message);

        if (Again((route, $"{status} {kind}"), LogLevel.Error, $"{route} failed", $" with {status}: {text}"))
            log.LogError(error is Refusal ? null : error, "{Route} failed with {Status}: {Reason}", route, status, text);
    }

    /// <summary>
    /// A warning or error that Kestrel or the framework wrote, which a flood could make them write for each connection. Its
    /// kind is what it says, its category, id and the template of its message, since many lines share id 0: two lines
    /// that differ only in the values put into the template are one kind.
    /// </summary>
    /// <param name="template">The message before its values were put in, or the message itself where it had none.</param>
    public void Framework(string category, LogLevel level, EventId id, string template, string text, Exception? error)
    {
        var kind = $"{id.Id} {error?.GetType().FullName} {template}";

        if (Again((category, kind), level, $"{category} said", $": {text}"))
            log.Log(level, error, "{Category}: {Text}", category, text);
    }

    /// <summary>
    /// A failure that its owner has logged whole and that has come again: counted, and written once a minute with how often
    /// it came, as "{head} 59 more times{tail}".
    /// </summary>
    public void Repeated(string where, string kind, LogLevel level, string head, string tail)
    {
        lock (gate)
        {
            if (!failures.TryGetValue((where, kind), out var failure))
            {
                failures[(where, kind)] = failure =
                    new Failure { Logged = clock.GetUtcNow(), Level = level, Head = head, Tail = tail };
            }

            failure.Since++;
            (failure.Head, failure.Tail) = (head, tail);
        }
    }

    /// <summary>Also writes what has been counted since the last line, so that nothing is lost when the server stops.</summary>
    public void Dispose()
    {
        timer.Dispose();
        Flush();
    }

    /// <summary>Whether this kind was logged whole within the minute, so that this one is only counted.</summary>
    private bool Again((string Where, string Kind) key, LogLevel level, string head, string tail)
    {
        var now = clock.GetUtcNow();

        lock (gate)
        {
            if (failures.TryGetValue(key, out var failure) && now - failure.Logged < Period)
            {
                failure.Since++;
                (failure.Head, failure.Tail) = (head, tail);
                return false;
            }

            failures[key] = new Failure { Logged = now, Level = level, Head = head, Tail = tail };
            return true;
        }
    }

    private void Add((string Route, int Status, RefusalReason Reason, string Message) key, string? address)
    {
        lock (gate)
        {
            if (!counts.TryGetValue(key, out var tally))
                counts[key] = tally = new();

            tally.Total++;

            if (address is not null && (tally.ByAddress.Count < KeptAddresses || tally.ByAddress.ContainsKey(address)))
                tally.ByAddress[address] = tally.ByAddress.GetValueOrDefault(address) + 1;
        }
    }

    private void Flush()
    {
        List<KeyValuePair<(string Route, int Status, RefusalReason Reason, string Message), Tally>> counted;
        List<Failure> repeated;
        var now = clock.GetUtcNow();

        lock (gate)
        {
            counted = [.. counts];
            counts.Clear();
            refusedBodies.Clear();
            repeated = [.. failures.Values.Where(failure => failure.Since > 0).Select(failure => failure with { })];

            // A kind that has not come again within its minute is logged in full the next time it comes.
            foreach (var (key, failure) in failures.ToList())
            {
                if (failure.Since > 0)
                    failure.Since = 0;
                else if (now - failure.Logged >= Period)
                    failures.Remove(key);
            }
        }

        foreach (var ((route, status, reason, message), tally) in counted)
        {
            var (why, most) = (Plain(message), MostFrom(tally));

            if (route == Connections)
                log.LogInformation("Closed {Connections}: {Reason}{Most}", Many(tally.Total, "connection"), why, most);
            else
                log.LogInformation(
                    "{Route} refused {Requests} with {Status}{Named}: {Reason}{Most}",
                    route, Many(tally.Total, "request"), status, Named(reason), why, most);
        }

        foreach (var failure in repeated)
            log.Log(failure.Level, "{Head} {Times}{Tail}", failure.Head, More(failure.Since), failure.Tail);
    }

    /// <summary>"1 request", "2 requests".</summary>
    private static string Many(int count, string thing) => count == 1 ? $"1 {thing}" : $"{count} {thing}s";

    private static string More(int count) => count == 1 ? "once more" : $"{count} more times";

    /// <summary>The reason that the answer names, in words: "(too often)"; none for a refusal that names none.</summary>
    private static string Named(RefusalReason reason) => reason == RefusalReason.Unnamed
        ? ""
        : $" ({string.Concat(reason.ToString().Select((letter, at) =>
            char.IsUpper(letter) && at > 0 ? $" {char.ToLowerInvariant(letter)}" : $"{char.ToLowerInvariant(letter)}"))})";

    /// <summary>A message as a clause of a line: one line, without its full stop, since the line goes on.</summary>
    private static string Plain(string message)
    {
        var line = message.ReplaceLineEndings(" ").Trim();
        return line.EndsWith('.') ? line[..^1] : line;
    }

    private static string MostFrom(Tally tally) => tally.ByAddress.Count == 0
        ? ""
        : "; most from " + string.Join(", ", tally.ByAddress
            .OrderByDescending(pair => pair.Value)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Take(NamedAddresses)
            .Select(pair => $"{pair.Key} ({pair.Value})"));

    /// <summary>How often one line's refusals happened, in all and by address.</summary>
    private sealed class Tally
    {
        public int Total { get; set; }

        public Dictionary<string, int> ByAddress { get; } = [];
    }

    /// <summary>
    /// When a kind of failure was last logged in full, how often it has happened since, and the line that says so.
    /// </summary>
    private sealed record Failure
    {
        public DateTimeOffset Logged { get; init; }

        public required LogLevel Level { get; init; }

        public int Since { get; set; }

        public required string Head { get; set; }

        public required string Tail { get; set; }
    }

    /// <summary>A reason as the answers name it, so that a series can be found by what a refused player saw.</summary>
    private static string Label(RefusalReason reason) => JsonNamingPolicy.CamelCase.ConvertName(reason.ToString());
}
