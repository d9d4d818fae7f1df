using System.Diagnostics;

namespace Brimvale.Server;

/// <summary>
/// Lets a fixed number of holders in at once. Those who wait are let in lightest first: each key (an address) weighs as
/// many turns as it asked for lately, so a bystander who asks now and then goes ahead of a crowd that asks all the time.
/// Few may wait: when the line is full, a newcomer lighter than the heaviest key in it takes the place of that key's
/// latest, and a heavier newcomer is refused at once with 429, rather than after waiting behind the crowd. A crowd's writes
/// are so refused before they wait, and an honest one waits behind the holders and few others.
/// </summary>
internal sealed class FairGate(int slots, int mostWaiting = FairGate.MostWaiting)
{
    /// <summary>
    /// How many may wait. A turn takes a millisecond or a few, so the last waits well under the longest wait, and anyone
    /// lighter goes ahead of all of them; it leaves room for the bursts of many honest players behind one address.
    /// </summary>
    public const int MostWaiting = 256;

    /// <summary>A key's weight halves in this time, so that it counts what it asked for in the last few seconds.</summary>
    private static readonly TimeSpan HalfLife = TimeSpan.FromSeconds(1);

    /// <summary>A key that weighs less than this and waits for nothing is forgotten.</summary>
    private const double Forgotten = 0.01;

    private const int PartiesKeptBeforeSweep = 1024;

    private readonly Lock sync = new();
    private readonly Dictionary<string, Party> parties = [];
    private readonly HashSet<Party> queued = [];
    private int free = slots;
    private int waiting;
    private int entries;

    /// <summary>
    /// Answers null when no slot came free within <paramref name="patience"/>, and refuses with 429 when the line is full.
    /// </summary>
    public async Task<IDisposable?> EnterAsync(string key, TimeSpan patience)
    {
        Waiter waiter;

        lock (sync)
        {
            var now = Stopwatch.GetTimestamp();
            var party = PartyOf(key, now);
            party.Ask(now);

            if (free > 0 && waiting == 0)
            {
                free--;
                return new Slot(this);
            }

            // A line of one key's own delays nobody else, since anyone lighter goes ahead of it.
            if (waiting >= mostWaiting && !(queued.Count == 1 && queued.Contains(party)))
            {
                var heaviest = queued.MaxBy(other => other.Weight(now))!;

                if (heaviest.Weight(now) <= party.Weight(now))
                    throw Refusal.Busy();

                var pushedOut = heaviest.Waiters.Last!.Value;
                Remove(pushedOut);
                pushedOut.Ticket.SetResult(false);
            }

            waiter = new(party);
            waiter.Node = party.Waiters.AddLast(waiter);
            queued.Add(party);
            waiting++;
        }

        bool admitted;

        try
        {
            admitted = await waiter.Ticket.Task.WaitAsync(patience);
        }
        catch (TimeoutException)
        {
            // The slot may have been handed over just as the wait ran out; then it is this caller's after all.
            lock (sync)
            {
                if (waiter.Ticket.TrySetResult(false))
                {
                    Remove(waiter);
                    return null;
                }
            }

            admitted = waiter.Ticket.Task.Result;
        }

        return admitted ? new Slot(this) : throw Refusal.Busy();
    }

    private Party PartyOf(string key, long now)
    {
        if (++entries % PartiesKeptBeforeSweep == 0 && parties.Count > PartiesKeptBeforeSweep)
        {
            var idle = parties.Where(each => each.Value.Waiters.Count == 0 && each.Value.Weight(now) < Forgotten);

            foreach (var name in idle.Select(each => each.Key).ToList())
                parties.Remove(name);
        }

        if (!parties.TryGetValue(key, out var party))
            parties[key] = party = new();

        return party;
    }

    private void Remove(Waiter waiter)
    {
        waiter.Party.Waiters.Remove(waiter.Node!);
        waiting--;

        if (waiter.Party.Waiters.Count == 0)
            queued.Remove(waiter.Party);
    }

    private void Release()
    {
        lock (sync)
        {
            if (waiting == 0)
            {
                free++;
                return;
            }

            var now = Stopwatch.GetTimestamp();
            var next = queued.MinBy(party => party.Weight(now))!.Waiters.First!.Value;
            Remove(next);
            next.Ticket.SetResult(true);
        }
    }

    /// <summary>Everyone behind one key.</summary>
    private sealed class Party
    {
        private double weight;
        private long weighedAt;

        public LinkedList<Waiter> Waiters { get; } = [];

        public double Weight(long now) =>
            weight * Math.Pow(2, -Stopwatch.GetElapsedTime(weighedAt, now) / HalfLife);

        public void Ask(long now) => (weight, weighedAt) = (Weight(now) + 1, now);
    }

    /// <summary>Its ticket is set, always under the gate's lock, to whether the waiter was let in.</summary>
    private sealed class Waiter(Party party)
    {
        public Party Party => party;

        public TaskCompletionSource<bool> Ticket { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public LinkedListNode<Waiter>? Node { get; set; }
    }

    private sealed class Slot(FairGate gate) : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                gate.Release();
        }
    }
}
