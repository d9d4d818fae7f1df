using System.Diagnostics.Metrics;
using System.Threading.RateLimiting;

namespace Brimvale.Server;

/// <summary>
/// The share of this instance's processors that password hashing may take, so that a crowd registering or logging in
/// leaves the rest of the server its time. A hash beyond the share waits briefly for its turn and is then refused with 503;
/// sign-ins that hash nothing never wait here.
/// </summary>
internal sealed class HashingBudget : IDisposable
{
    /// <summary>How many hashes may wait for each one under way: a moment's burst, no more.</summary>
    private const int QueuedPerPermit = 4;

    private static readonly UpDownCounter<long> InUse = ServerMetrics.Level<long>(
        "brimvale.server.hashing.in_use", "Password hashes being worked on");

    private static readonly Counter<long> Refused = ServerMetrics.Counter(
        "brimvale.server.hashing.refused", "Password hashes refused with 503 because the budget was full");

    private static readonly UpDownCounter<long> Queued = ServerMetrics.Level<long>(
        "brimvale.server.hashing.queued", "Password hashes waiting for their turn");

    private readonly ConcurrencyLimiter limiter;

    public HashingBudget(ServerSettings settings) => limiter = new(new()
    {
        PermitLimit = settings.ConcurrentPasswordHashes,
        QueueLimit = settings.ConcurrentPasswordHashes * QueuedPerPermit,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    /// <summary>Runs <paramref name="hash"/> in its turn, or refuses the request with 503 and Retry-After.</summary>
    public async Task<T> RunAsync<T>(Func<T> hash, CancellationToken aborted)
    {
        using var lease = await AcquireAsync(aborted);
        InUse.Add(1);

        try
        {
            return hash();
        }
        finally
        {
            InUse.Add(-1);
        }
    }

    public void Dispose() => limiter.Dispose();

    private Task<RateLimitLease> AcquireAsync(CancellationToken aborted) =>
        ConcurrencyLimits.WaitAsync(limiter, Busy, aborted, Queued);

    private static Refusal Busy()
    {
        Refused.Add(1);
        return Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
    }
}
