using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>How long the store takes, how long transactions wait for their turn, and how often it fails.</summary>
internal static class StoreMetrics
{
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

    private static readonly Counter<long> Errors = ServerMetrics.Meter.CreateCounter<long>(
        "brimvale.server.store.errors", description: "Transactions that failed: unavailable (answered 503) or failed (a fault)");

    public static void Waited(bool writes, long since) =>
        TurnWaits.Record(Stopwatch.GetElapsedTime(since).TotalSeconds, Kind(writes));

    /// <summary>A refusal undoes the transaction, but is the request's answer and not the store's failure.</summary>
    public static void Ended(bool writes, long since, Exception? error, Database database)
    {
        var outcome = error switch
        {
            null => "ok",
            Refusal => "refused",
            _ when database.IsUnavailable(error) => "unavailable",
            _ => "failed",
        };

        Durations.Record(Stopwatch.GetElapsedTime(since).TotalSeconds, Kind(writes), new("outcome", outcome));

        if (error is not (null or Refusal))
            Errors.Add(1, Kind(writes), new("outcome", outcome));
    }

    private static KeyValuePair<string, object?> Kind(bool writes) => new("kind", writes ? "write" : "read");
}
