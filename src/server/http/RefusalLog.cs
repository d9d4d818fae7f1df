using System.Diagnostics.Metrics;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>
/// Tells the operator what the server turned away: once a minute, a line for each route, status and reason with how often
/// it happened and the addresses that it happened to most, so that a flood costs a few lines however large it is. Kestrel's
/// own refusals are counted here too. A kind of 5xx is logged with its stack trace at once, and then at most once a minute,
/// with how often it happened between.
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

    private static readonly Counter<long> Refused = ServerMetrics.Meter.CreateCounter<long>(
        "brimvale.server.refusals", description: "Requests and connections turned away, by reason");

    private readonly Lock gate = new();
    private readonly Dictionary<(string Route, int Status, string Reason), Tally> counts = [];
    private readonly Dictionary<(string Route, int Status, string Kind), Failure> failures = [];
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
        Add((route, status, message), address);
    }

    /// <summary>A connection closed before it could be served, by the guard or by Kestrel.</summary>
    public void CountConnection(string reason, string? address = null)
    {
        Refused.Add(1, new("reason", ConnectionReason), new("cause", reason));
        Add((Connections, 0, reason), address);
    }

    /// <summary>A request that Kestrel answered itself, before routing, such as malformed HTTP or headers too slow.</summary>
    public void CountUnrouted(int status, string reason)
    {
        Refused.Add(1, new("reason", Label(RefusalReason.Invalid)), new("status", status), new("route", Unmatched));
        Add((Unmatched, status, reason), null);
    }

    /// <summary>A 5xx; one that refuses for a named reason, such as a busy store, is counted by it too.</summary>
    public void Failed(string route, int status, Exception error, RefusalReason? reason = null)
    {
        if (reason is { } named)
            Refused.Add(1, new("reason", Label(named)), new("status", status), new("route", route));

        var kind = error.GetType().FullName ?? error.GetType().Name;
        var now = clock.GetUtcNow();

        lock (gate)
        {
            if (failures.TryGetValue((route, status, kind), out var failure) && now - failure.Logged < Period)
            {
                failure.Since++;
                return;
            }

            failures[(route, status, kind)] = new Failure { Logged = now };
        }

        log.LogError(error is Refusal ? null : error, "{Route} failed with {Status}: {Reason}", route, status, error.Message);
    }

    /// <summary>Also writes what has been counted since the last line, so that nothing is lost when the server stops.</summary>
    public void Dispose()
    {
        timer.Dispose();
        Flush();
    }

    private void Add((string Route, int Status, string Reason) key, string? address)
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
        List<KeyValuePair<(string Route, int Status, string Reason), Tally>> counted;
        List<KeyValuePair<(string Route, int Status, string Kind), Failure>> repeated;
        var now = clock.GetUtcNow();

        lock (gate)
        {
            counted = [.. counts];
            counts.Clear();
            repeated = [.. failures.Where(failure => failure.Value.Since > 0).Select(failure =>
                KeyValuePair.Create(failure.Key, new Failure { Logged = failure.Value.Logged, Since = failure.Value.Since }))];

            // A kind that has not come again within its minute is logged in full the next time it comes.
            foreach (var (key, failure) in failures.ToList())
            {
                if (failure.Since > 0)
                    failure.Since = 0;
                else if (now - failure.Logged >= Period)
                    failures.Remove(key);
            }
        }

        foreach (var ((route, status, reason), tally) in counted)
        {
            var most = MostFrom(tally);

            if (route == Connections)
                log.LogInformation("Closed {Count} connections: {Reason}{Most}", tally.Total, reason, most);
            else
                log.LogInformation(
                    "{Route} refused {Count} times with {Status}: {Reason}{Most}", route, tally.Total, status, reason, most);
        }

        foreach (var ((route, status, kind), failure) in repeated)
            log.LogError("{Route} failed {Count} more times with {Status}: {Kind}", route, failure.Since, status, kind);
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

    /// <summary>When a kind of failure was last logged in full, and how often it has happened since.</summary>
    private sealed class Failure
    {
        public DateTimeOffset Logged { get; init; }

        public int Since { get; set; }
    }

    /// <summary>A reason as the answers name it, so that a series can be found by what a refused player saw.</summary>
    private static string Label(RefusalReason reason) => JsonNamingPolicy.CamelCase.ConvertName(reason.ToString());
}
