using System.Diagnostics.Metrics;
using System.Threading.RateLimiting;

namespace Brimvale.Server;

/// <summary>
/// Bounds the bytes of listeners' answers that this instance holds while it writes them, for each account, each address and
/// the instance as a whole. An answer is held in memory until its asker has read it, and one who never reads would
/// otherwise pin as many answers as they could ask for. A request beyond a bound waits briefly for room, and is then
/// answered 503 with <c>Retry-After</c>.
/// </summary>
internal sealed class AnswerBytes : IDisposable
{
    /// <summary>
    /// The most that one answer carries: results beyond it wait for the next round, which the asker begins at once. One
    /// result is never cut, so an answer whose first changed result is larger than this carries that result alone.
    /// </summary>
    public const int Ceiling = 2 * 1024 * 1024;

    /// <summary>An account holds one answer to all its watches, and older games a few more for one query each.</summary>
    public const int PerAccount = 2 * Ceiling;

    /// <summary>Two hundred players behind one address, of whom a team of fifty hear a chat line at the same moment.</summary>
    public const int PerAddress = 32 * Ceiling;

    /// <summary>
    /// The most that the instance holds, and never more than an eighth of the memory that it may use (but an account's room).
    /// </summary>
    private const long PerInstance = 128 * Ceiling;

    private const int MemoryShare = 8;

    private static readonly UpDownCounter<long> Writing = ServerMetrics.Level<long>(
        "brimvale.server.answers.writing", "Bytes of listeners' answers being written", unit: "By");

    private readonly PartitionedRateLimiter<(string Account, string Address)> accounts = Bytes(key => key.Account, PerAccount);
    private readonly PartitionedRateLimiter<(string Account, string Address)> addresses = Bytes(key => key.Address, PerAddress);
    private readonly PartitionedRateLimiter<(string Account, string Address)> instance =
        Bytes(_ => "", (int)Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / MemoryShare, PerAccount, PerInstance));

    private readonly PartitionedRateLimiter<(string Account, string Address)> all;
    private long written;

    public AnswerBytes() => all = PartitionedRateLimiter.CreateChained(accounts, addresses, instance);

    /// <summary>The bytes of all the answers given room since the start, as counted.</summary>
    public long Written => Interlocked.Read(ref written);

    /// <summary>
    /// Room for an answer of <paramref name="bytes"/>, held until it has been written or its connection has ended. An answer
    /// larger than an account's room is counted as that room, so that one oversized result can still be answered.
    /// </summary>
    public async Task<IDisposable> HoldAsync(string account, string address, int bytes, CancellationToken aborted)
    {
        var counted = Math.Clamp(bytes, 1, PerAccount);
        var lease = await ConcurrencyLimits.WaitAsync(
            all, (account, address), () => Refusal.Busy(StatusCodes.Status503ServiceUnavailable), aborted, counted);
        Writing.Add(counted);
        Interlocked.Add(ref written, counted);
        return new Held(lease, counted);
    }

    public void Dispose()
    {
        all.Dispose();
        accounts.Dispose();
        addresses.Dispose();
        instance.Dispose();
    }

    /// <summary>As many bytes may wait for room as fit in it, so that the waiting also hold a bounded amount.</summary>
    private static PartitionedRateLimiter<(string Account, string Address)> Bytes(
        Func<(string Account, string Address), string> partition, int bytes) =>
        PartitionedRateLimiter.Create<(string Account, string Address), string>(key =>
            RateLimitPartition.GetConcurrencyLimiter(partition(key), _ => new()
            {
                PermitLimit = bytes,
                QueueLimit = bytes,
                QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
            }));

    private sealed class Held(RateLimitLease lease, int bytes) : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) != 0)
                return;

            Writing.Add(-bytes);
            lease.Dispose();
        }
    }
}
