using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>
/// The share of this instance's processors that password checks may take, so that a crowd registering or logging in
/// leaves the rest of the server its time. The turns are shared between networks (an IPv4 /24, an IPv6 /48) by
/// <see cref="FairShare"/>: a network that holds none goes ahead of one that holds some, so that a crowd waits behind itself
/// and the owner of a name, or a player registering, is checked beside it. A check beyond the share waits briefly for its
/// turn and is then refused with 503, at once when the line is full of networks as light as its own; a check under way is
/// never taken back. A turn is taken before anything of the check is read from the store, so a check that is refused costs
/// no read; sign-ins that hash nothing never wait here.
/// </summary>
internal sealed class HashingBudget(ServerSettings settings)
{
    /// <summary>How many checks may wait for each one under way: a moment's burst, no more.</summary>
    private const int QueuedPerPermit = 4;

    private static readonly UpDownCounter<long> InUse = ServerMetrics.Level<long>(
        "brimvale.server.hashing.in_use", "Password checks being worked on");

    private static readonly Counter<long> Refused = ServerMetrics.Counter(
        "brimvale.server.hashing.refused", "Password checks refused with 503 because the budget was full");

    private static readonly UpDownCounter<long> Queued = ServerMetrics.Level<long>(
        "brimvale.server.hashing.queued", "Password checks waiting for their turn");

    private readonly FairShare turns = new(
        settings.ConcurrentPasswordHashes, settings.ConcurrentPasswordHashes * QueuedPerPermit);

    /// <summary>
    /// Runs <paramref name="check"/>, which reads what it needs and hashes, in a turn of the caller's network, or refuses
    /// the request with 503 and Retry-After.
    /// </summary>
    public async Task<T> RunAsync<T>(HttpContext context, Func<Task<T>> check)
    {
        using var turn = await TakeAsync(ClientAddress.Site.NetworkOf(context.Connection.RemoteIpAddress), context.RequestAborted);
        InUse.Add(1);

        try
        {
            return await check();
        }
        finally
        {
            InUse.Add(-1);
        }
    }

    private async Task<IDisposable> TakeAsync(string network, CancellationToken aborted)
    {
        // Most checks find a free turn, and need no timer to wait with.
        if (turns.TryTake(network, 1) is { } free)
            return free;

        Queued.Add(1);

        try
        {
            return await turns.TakeAsync(network, 1, ConcurrencyLimits.LongestQueueWait, aborted) ?? throw Busy();
        }
        catch (Refusal refused) when (refused.Reason == RefusalReason.Busy)
        {
            // A network that fills the line is refused at once, and as a busy instance would be: its turn is as near.
            Refused.Add(1);
            throw Busy();
        }
        finally
        {
            Queued.Add(-1);
        }
    }

    private static Refusal Busy() => Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
}
