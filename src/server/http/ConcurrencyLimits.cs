using System.Diagnostics.Metrics;
using System.Threading.RateLimiting;

namespace Brimvale.Server;

/// <summary>
/// Bounds how many requests of one address, and of one account, this instance works on at once. A request beyond the
/// bound waits briefly for its turn, and is then refused with 429, so that a flood from a few hosts queues behind itself.
/// All together are bounded too, lightest address first, so that many addresses, each within its own share, cannot take
/// every turn of the instance: the built-in limiters let waiters in only in the order that they came.
/// </summary>
internal sealed class ConcurrencyLimits(ServerSettings settings) : IDisposable
{
    /// <summary>
    /// How many requests may wait for each one under way. A flood that waits costs less than one that is refused and tries
    /// again at once.
    /// </summary>
    private const int QueuedPerPermit = 16;

    public static readonly TimeSpan LongestQueueWait = TimeSpan.FromSeconds(1);

    private readonly PartitionedRateLimiter<string> addresses = Concurrent(settings.ConcurrentRequestsPerAddress);
    private readonly PartitionedRateLimiter<string> accounts = Concurrent(settings.ConcurrentRequestsPerAccount);

    // Bounded by the connections, each of which waits for one turn at a time.
    private readonly FairShare instance = new(settings.ConcurrentRequestsPerInstance);

    public Task<RateLimitLease> HoldAddressAsync(string address, CancellationToken aborted) =>
        WaitAsync(addresses, address, () => Refusal.Busy(), aborted);

    /// <summary>A turn of the whole instance, which the server as a whole is too busy to give when the wait runs out.</summary>
    public async Task<IDisposable> HoldInstanceAsync(string address) =>
        await instance.TakeAsync(address, 1, LongestQueueWait) ?? throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);

    public Task<RateLimitLease> HoldAccountAsync(string userId, CancellationToken aborted) =>
        WaitAsync(accounts, userId, () => Refusal.Busy(), aborted);

    public void Dispose()
    {
        addresses.Dispose();
        accounts.Dispose();
    }

    /// <summary>
    /// A lease of <paramref name="permits"/> of <paramref name="limiter"/> for <paramref name="key"/>, waited for at most a
    /// second.
    /// </summary>
    public static Task<RateLimitLease> WaitAsync<TKey>(
        PartitionedRateLimiter<TKey> limiter, TKey key, Func<Refusal> refused, CancellationToken aborted, int permits = 1) =>
        WaitAsync(
            (limiter, key, permits),
            static state => state.limiter.AttemptAcquire(state.key, state.permits),
            static (state, patience) => state.limiter.AcquireAsync(state.key, state.permits, patience),
            refused,
            aborted);

    /// <summary>A lease of <paramref name="limiter"/>, waited for at most a second, while counted on <paramref name="waiting"/>.</summary>
    public static Task<RateLimitLease> WaitAsync(
        RateLimiter limiter, Func<Refusal> refused, CancellationToken aborted, UpDownCounter<long>? waiting = null) =>
        WaitAsync(
            limiter,
            static one => one.AttemptAcquire(),
            static (one, patience) => one.AcquireAsync(1, patience),
            refused,
            aborted,
            waiting);

    /// <summary>
    /// The one short wait of every limiter here: the limiter's own queue, left after a second. The built-in limiters wait
    /// until they are cancelled, and say nothing of how long.
    /// </summary>
    private static async Task<RateLimitLease> WaitAsync<TLimiter>(
        TLimiter limiter,
        Func<TLimiter, RateLimitLease> attempt,
        Func<TLimiter, CancellationToken, ValueTask<RateLimitLease>> acquire,
        Func<Refusal> refused,
        CancellationToken aborted,
        UpDownCounter<long>? waiting = null)
    {
        // Most requests find a free place, and need no timer to wait with.
        var free = attempt(limiter);

        if (free.IsAcquired)
            return free;

        free.Dispose();
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        patience.CancelAfter(LongestQueueWait);
        waiting?.Add(1);

        try
        {
            var lease = await acquire(limiter, patience.Token);

            if (lease.IsAcquired)
                return lease;

            lease.Dispose();
        }
        catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
        {
        }
        finally
        {
            waiting?.Add(-1);
        }

        throw refused();
    }

    private static PartitionedRateLimiter<string> Concurrent(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetConcurrencyLimiter(key, _ => new()
        {
            PermitLimit = permits,
            QueueLimit = permits * QueuedPerPermit,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        }));
}
