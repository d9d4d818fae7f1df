using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>How long the store takes, how long transactions wait for their turn, and how often it fails.</summary>
internal static class StoreMetrics
{
    private const string Read = "read";
    private const string Write = "write";

    /// <summary>A readiness probe's question, which is no transaction but fails as the store does.</summary>
    private const string Probe = "probe";

    private const string Unavailable = "unavailable";
    private const string Failed = "failed";

    /// <summary>From a millisecond to the longest that a transaction may wait for a lock, in seconds.</summary>
    private static readonly InstrumentAdvice<double> Seconds = new()
    {
        HistogramBucketBoundaries = [0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5, 10],
    };

    private static readonly Histogram<double> Durations = ServerMetrics.Meter.CreateHistogram(
        "brimvale.server.store.duration", "s", "Transactions, from their turn to their commit, by kind and outcome",
        advice: Seconds);

    private static readonly Histogram<double> TurnWaits = ServerMetrics.Meter.CreateHistogram(
        "brimvale.server.store.turn_wait", "s", "How long transactions waited for their turn at the database, by kind",
        advice: Seconds);

    private static readonly Counter<long> Errors = ServerMetrics.Counter(
        "brimvale.server.store.errors",
        "Transactions and probes' questions that failed: unavailable (answered 503) or failed (a fault)",
        [.. new[] { Read, Write, Probe }.SelectMany(kind => new[] { Unavailable, Failed }.Select(outcome =>
            new TagList { { "kind", kind }, { "outcome", outcome } }))]);

    public static void Waited(bool writes, long since) =>
        TurnWaits.Record(Stopwatch.GetElapsedTime(since).TotalSeconds, Kind(writes));

    /// <summary>A refusal undoes the transaction, but is the request's answer and not the store's failure.</summary>
    public static void Ended(bool writes, long since, Exception? error, Database database)
    {
        var outcome = error switch
        {
            null => "ok",
            Refusal => "refused",
            _ when database.IsUnavailable(error) => Unavailable,
            _ => Failed,
        };

        Durations.Record(Stopwatch.GetElapsedTime(since).TotalSeconds, Kind(writes), new("outcome", outcome));

        if (error is not (null or Refusal))
            Errors.Add(1, Kind(writes), new("outcome", outcome));
    }

    /// <summary>
    /// A readiness probe's question that failed: <paramref name="unanswered"/> when the store did not answer in time or was
    /// out of reach, as a request would have been answered 503.
    /// </summary>
    public static void ProbeFailed(bool unanswered) =>
        Errors.Add(1, new("kind", Probe), new("outcome", unanswered ? Unavailable : Failed));

    private static KeyValuePair<string, object?> Kind(bool writes) => new("kind", writes ? Write : Read);
}
