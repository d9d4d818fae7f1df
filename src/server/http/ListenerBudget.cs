using System.Diagnostics.Metrics;
using System.Threading.RateLimiting;

namespace Brimvale.Server;

/// <summary>
/// Bounds the listeners that this instance holds at once, well below its connections, so that a crowd of listeners
/// cannot take the room that everybody else needs to connect. When the budget is full, a newcomer takes the place of the
/// oldest listener that has been held long enough, which is answered as unchanged and asks again; a newcomer that finds
/// none such is answered at once without being held, looked at only when a turn to look is free at that moment.
/// </summary>
internal sealed class ListenerBudget(ServerSettings settings, TimeProvider clock) : IDisposable
{
    /// <summary>
    /// How long a listener is held before a newcomer may take its place. The client counts an answer within a second as
    /// one that did not wait, and slows down after two of those in a row; one held this long asks again at once.
    /// </summary>
    public static readonly TimeSpan ShortestHold = TimeSpan.FromSeconds(10);

    /// <summary>The share of the connections, as a divisor, that listeners may hold at most.</summary>
    private const int ConnectionShare = 4;

    private const int FewestLookers = 2;

    /// <summary>
    /// The share of the processors, as a divisor, that listeners may look with at once on SQLite. There each look holds a
    /// thread of the pool until it ends, and a crowd's looks would otherwise hold the threads that everybody else's requests
    /// wait for. On PostgreSQL a look waits for the database without a thread, and for a turn that the database shares fairly
    /// among addresses, so as many may look as there are processors: with fewer, a crowd that arrives together waits so long
    /// to be looked at that most of it is answered unlooked and asks again, over and over, for many seconds.
    /// </summary>
    private const int LookerShare = 4;

    /// <summary>
    /// The share of the budget, as a divisor, that may wait for a turn to look. Each waits on a connection of its own, and
    /// one that finds no room to wait costs nothing.
    /// </summary>
    private const int WaitingShare = 4;

    private static readonly UpDownCounter<int> Held =
        ServerMetrics.Level<int>("brimvale.server.listener_budget.held", "Listeners held at once");

    private static readonly Counter<long> Released = ServerMetrics.Counter(
        "brimvale.server.listener_budget.released", "Listeners answered early to make room for a newcomer");

    private static readonly Counter<long> Unheld = ServerMetrics.Counter(
        "brimvale.server.listener_budget.unheld", "Listeners answered at once, since none had been held long enough");

    private static readonly Counter<long> Unlooked = ServerMetrics.Counter(
        "brimvale.server.listener_budget.unlooked",
        "Listeners answered as unchanged without a look, since too many were looking");

    /// <summary>How often, as a divisor of a second, the allowance of answers without a place is topped up.</summary>
    private const int UnheldRefills = 10;

    private static readonly Counter<long> Shed = ServerMetrics.Counter(
        "brimvale.server.listener_budget.shed", "Listeners refused at once, since no room was left to answer them");

    private readonly TokenBucketRateLimiter unheld = new(new()
    {
        TokenLimit = settings.UnheldListenersPerSecond,
        TokensPerPeriod = Math.Max(1, settings.UnheldListenersPerSecond / UnheldRefills),
        ReplenishmentPeriod = TimeSpan.FromSeconds(1) / UnheldRefills,
        QueueLimit = 0,
    });

    private readonly LinkedList<Listener> held = [];
    private readonly Lock gate = new();
    private readonly FairShare looks = new(
        string.IsNullOrEmpty(settings.Postgres)
            ? Math.Max(FewestLookers, Environment.ProcessorCount / LookerShare)
            : Math.Max(FewestLookers, Environment.ProcessorCount),
        mostWaiting: CapacityOf(settings) / WaitingShare,
        clock);

    /// <summary>How many listeners this instance holds at most.</summary>
    public int Capacity { get; } = CapacityOf(settings);

    /// <summary>
    /// A turn to look at a listener's <paramref name="queries"/> results. Listeners look only a few at a time, so that a
    /// crowd of them leaves the threads and the database to everybody else, and the turns go to the address that holds
    /// fewest first, and of those to the look that would be done soonest, counted in queries: so a crowd's looks wait behind
    /// each other and not in front of a newcomer's, and a look of one query is not kept waiting by many of sixteen. Null
    /// when there is no turn for it: when so many wait already, or when it may not wait and no turn is free. One that is
    /// not held may not wait: it is one of a crowd that the budget has no room for, and is answered within a second so that
    /// the client counts it as quick and asks more slowly, where an answer that waited for its turn would have it ask again
    /// at once. A held one keeps its place and tries again.
    /// </summary>
    public async ValueTask<IDisposable?> LookAsync(string address, int queries, bool waits, CancellationToken aborted)
    {
        FairShare.Share? turn;

        try
        {
            turn = waits
                ? await looks.TakeAsync(address, 1, WatchRequest.LongestHold, aborted, cost: queries)
                : looks.TryTake(address, 1, cost: queries);
        }
        catch (Refusal refusal) when (refusal.Reason == RefusalReason.Busy)
        {
            turn = null;
        }

        return turn;
    }

    /// <summary>Counts a listener answered as unchanged without a look.</summary>
    public static void CountUnlooked() => Unlooked.Add(1);

    /// <summary>
    /// Whether a listener that comes now may be answered: always while there is room, or one held long enough to give its
    /// place; otherwise only while the instance's allowance of answers without a place lasts. Asked before the request is
    /// read, so that refusing costs next to nothing.
    /// </summary>
    public bool MayAnswer()
    {
        lock (gate)
        {
            if (held.Count < Capacity || IsReleasable(held.First, clock.GetUtcNow()))
                return true;
        }

        using var lease = unheld.AttemptAcquire();

        if (!lease.IsAcquired)
            Shed.Add(1);

        return lease.IsAcquired;
    }

    public void Dispose() => unheld.Dispose();

    /// <summary>A place for one held request, or null when there is no room and none can be made.</summary>
    public Listener? Enter()
    {
        Listener? oldest = null;
        Listener listener;

        lock (gate)
        {
            var now = clock.GetUtcNow();

            if (held.Count >= Capacity)
            {
                if (held.First is not { } first || !IsReleasable(first, now))
                {
                    Unheld.Add(1);
                    return null;
                }

                oldest = first.Value;
                held.Remove(first);
            }

            listener = new Listener(this, now);
            listener.Node = held.AddLast(listener);
        }

        if (oldest is not null)
        {
            Released.Add(1);
            oldest.Release();
        }

        Held.Add(1);
        return listener;
    }

    /// <summary>Whether the oldest held listener has been held long enough to give its place to a newcomer.</summary>
    private static bool IsReleasable(LinkedListNode<Listener>? oldest, DateTimeOffset now) =>
        oldest is not null && now - oldest.Value.Since >= ShortestHold;

    private static int CapacityOf(ServerSettings settings) =>
        Math.Max(1, Math.Min(settings.ListenersPerInstance, ConnectionGuard.MaxConnections(settings) / ConnectionShare));

    private void Leave(Listener listener)
    {
        lock (gate)
        {
            if (listener.Node?.List is not null)
                held.Remove(listener.Node);

            listener.Node = null;
        }

        Held.Add(-1);
    }

    /// <summary>One held request's place, which it gives back when it is answered.</summary>
    public sealed class Listener(ListenerBudget budget, DateTimeOffset since) : IDisposable
    {
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int disposed;

        public DateTimeOffset Since => since;

        /// <summary>Completes when a newcomer has taken this place, and the request should be answered now.</summary>
        public Task Released => released.Task;

        internal LinkedListNode<Listener>? Node { get; set; }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
                budget.Leave(this);
        }

        internal void Release() => released.TrySetResult();
    }
}
