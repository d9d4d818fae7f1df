namespace Brimvale.Server;

/// <summary>
/// The one rule by which a scarce room of this instance is shared between parties (an account, an address, a network):
/// a party that holds little is served before one that holds much, a newcomer that holds nothing always finds room, and
/// when room runs out the heaviest holder gives way. Each resource is a room of its own, counted in what it really holds
/// (bytes of answers being written, bytes of bodies on their way, password hashes, turns), and says whether what it lends
/// can be taken back: an answer or a body can be cut short, a hash under way cannot, so its newcomers wait, lightest first.
/// The allowances that every instance shares in the store follow the same rule through <see cref="MayTake"/>.
/// </summary>
/// <remarks>
/// Parties are kept in sorted sets, so that finding the lightest waiting party, the heaviest waiting one and the heaviest
/// holder that can give way each costs a logarithm of the parties, however many there are. Among parties that hold the
/// same, the ask that would be done soonest goes first, as in fair queueing: each ask begins at the later of its party's
/// tag and the start of the ask served last, and its party's tag moves on by its cost. So a party served lately waits
/// behind one that was not, and a small ask goes before a large one that came at the same time, as one small look goes
/// before a crowd's looks of many queries each. A party that holds nothing and waits for nothing is a newcomer, whose ask
/// begins at the start of time: it goes before every party that keeps asks waiting, however long they have waited, as an
/// honest player's one request goes before those of a crowd that always has many in the line; its next asks, while it
/// still holds or waits, begin level with the present.
/// </remarks>
internal sealed partial class FairShare
{
    private readonly Lock sync = new();
    private readonly TimeProvider clock;
    private readonly int mostWaiting;
    private readonly Dictionary<string, Party> parties = [];

    /// <summary>Parties with someone waiting, lightest first.</summary>
    private readonly SortedSet<Party> waiting = new(Party.LightestFirst);

    /// <summary>Parties holding something that can be taken back, heaviest first, then the one that moved least lately.</summary>
    private readonly SortedSet<Party> yielding = new(Party.HeaviestFirst);

    private long held;
    private long waiters;
    private long servedTag;
    private long nextId;

    /// <param name="room">What the room holds, in the resource's own unit.</param>
    /// <param name="mostWaiting">How many may wait at once; when they are all waiting, a newcomer lighter than the heaviest
    /// party among them takes the place of that party's latest, and a heavier one is refused.</param>
    public FairShare(long room, int mostWaiting = int.MaxValue, TimeProvider? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(room, 1);
        Room = room;
        this.mostWaiting = mostWaiting;
        this.clock = clock ?? TimeProvider.System;
    }

    public long Room { get; }

    /// <summary>What all parties hold now.</summary>
    public long Held
    {
        get
        {
            lock (sync)
                return held;
        }
    }

    /// <summary>How many wait for room now.</summary>
    public long Waiting
    {
        get
        {
            lock (sync)
                return waiters;
        }
    }

    /// <summary>What <paramref name="party"/> holds now.</summary>
    public long HeldBy(string party)
    {
        lock (sync)
            return parties.TryGetValue(party, out var known) ? known.Held : 0;
    }

    /// <summary>
    /// The same rule for a pot kept in the store, which every instance shares and none can sort: a party may take
    /// <paramref name="amount"/> of it while what it has taken of it, with that amount, is no more than the pot has left.
    /// A party alone may so take half of the pot; among many that take all they can, each keeps room for one more, and a
    /// newcomer, who has taken nothing, finds all of what is left.
    /// </summary>
    public static bool MayTake(long taken, long amount, long left) => taken + amount <= left;

    /// <summary>
    /// Room for <paramref name="amount"/> at once: free, or given up by holders of parties heavier than this one would be.
    /// Null when it would have to wait. A share that may be taken back names how, in <paramref name="giveWay"/>, which is
    /// called once, from whichever thread needed the room, after the room is already counted as free. What the ask costs
    /// the room while it holds it, <paramref name="cost"/>, orders it among parties that hold as much; its amount unless said.
    /// </summary>
    public Share? TryTake(string party, long amount, Action? giveWay = null, long? cost = null)
    {
        List<Share> cut = [];
        Share? share;

        lock (sync)
        {
            var wanted = Math.Clamp(amount, 0, Room);
            share = TakeNow(PartyOf(party), wanted, cost ?? wanted, giveWay, cut);
        }

        GiveWay(cut);
        return share;
    }

    /// <summary>
    /// Room for <paramref name="amount"/>, waiting for it at most <paramref name="patience"/>, lightest party first; null
    /// when it did not come in time. A party too heavy for a full line, or pushed out of it by a lighter one, is refused
    /// with 429 at once, since it is the one asking too much. An amount larger than the room is counted as the room, so
    /// that one oversized request can still be served alone.
    /// </summary>
    public async Task<Share?> TakeAsync(
        string party, long amount, TimeSpan patience, CancellationToken aborted = default, Action? giveWay = null,
        long? cost = null)
    {
        List<Share> cut = [];
        Waiter? waiter;
        Share? taken;

        lock (sync)
        {
            var who = PartyOf(party);
            var wanted = Math.Clamp(amount, 0, Room);
            var costs = cost ?? wanted;

            taken = TakeNow(who, wanted, costs, giveWay, cut);
            var inLine = taken is null && patience > TimeSpan.Zero;
            waiter = inLine && MakeRoomInLine(who, costs, cut) ? Queue(who, wanted, costs, giveWay) : null;

            if (taken is null && waiter is null)
            {
                Forget(who);

                if (inLine)
                    throw Refusal.Busy();
            }
        }

        GiveWay(cut);

        if (taken is not null || waiter is null)
            return taken;

        try
        {
            await waiter.Ticket.Task.WaitAsync(patience, clock, aborted);
        }
        catch (Exception error) when (error is TimeoutException or OperationCanceledException)
        {
            // The room may have been handed over just as the wait ran out: then it is this caller's after all.
            lock (sync)
            {
                if (waiter.Ticket.TrySetResult(null))
                {
                    Unqueue(waiter);
                    ServeWaiting(cut);
                }
            }

            GiveWay(cut);

            if (waiter.Ticket.Task.Result is { } late)
            {
                if (error is not OperationCanceledException)
                    return late;

                late.Dispose();
            }

            if (error is OperationCanceledException)
                throw;

            return null;
        }

        return await waiter.Ticket.Task ?? throw Refusal.Busy();
    }

    /// <summary>
    /// Under the lock: the share, if there is room for it now without going ahead of one that waits to go first.
    /// </summary>
    private Share? TakeNow(Party party, long amount, long cost, Action? giveWay, List<Share> cut)
    {
        if (waiting.Count > 0 && !GoesBefore(party, cost, waiting.Min!))
            return null;

        if (!MakeRoom(party, amount, cut))
            return null;

        var start = StartOf(party);
        party.Tag = FinishOf(start, cost);
        return Grant(party, amount, giveWay, start);
    }

    /// <summary>
    /// Under the lock: frees enough room for <paramref name="amount"/> by taking back the stalest share of the heaviest
    /// holder, again and again, for as long as that holder's party holds more than <paramref name="party"/> does now.
    /// </summary>
    private bool MakeRoom(Party party, long amount, List<Share> cut)
    {
        while (Room - held < amount)
        {
            if (yielding.Max is not { } heaviest || heaviest.Held <= party.Held)
                return false;

            var slowest = heaviest.Stalest!;
            Release(slowest);
            cut.Add(slowest);
        }

        return true;
    }

    /// <summary>
    /// Under the lock: the line has room for one more of <paramref name="party"/>, or makes it from one it goes before.
    /// </summary>
    private bool MakeRoomInLine(Party party, long cost, List<Share> cut)
    {
        if (waiters < mostWaiting)
            return true;

        if (waiting.Max is not { } heaviest || heaviest == party || !GoesBefore(party, cost, heaviest))
            return false;

        var latest = heaviest.Waiters.Last!.Value;
        Unqueue(latest);
        latest.Ticket.TrySetResult(null);
        return true;
    }

    /// <summary>Under the lock: the share, for an ask that began at <paramref name="start"/> in the room's own time.</summary>
    private Share Grant(Party party, long amount, Action? giveWay, long start)
    {
        var share = new Share(this, party, amount, giveWay) { MovedAt = clock.GetTimestamp() };

        Update(party, () =>
        {
            party.Held += amount;
            party.Shares++;

            if (giveWay is not null)
                share.Node = party.Yielding.AddLast(share);
        });

        servedTag = Math.Max(servedTag, start);
        held += amount;
        return share;
    }

    private Waiter Queue(Party party, long amount, long cost, Action? giveWay)
    {
        var start = StartOf(party);
        var waiter = new Waiter(party, amount, giveWay, start, FinishOf(start, cost));
        party.Tag = waiter.Finish;
        Update(party, () => waiter.Node = party.Waiters.AddLast(waiter));
        waiters++;
        return waiter;
    }

    /// <summary>When, in the room's own time, an ask of <paramref name="party"/> that comes now begins.</summary>
    private long StartOf(Party party) =>
        party.Shares == 0 && party.Waiters.Count == 0 ? 0 : Math.Max(party.Tag, servedTag);

    /// <summary>When an ask begun at <paramref name="start"/> would be done; one that costs nothing takes a step.</summary>
    private static long FinishOf(long start, long cost) => start + Math.Max(cost, 1);

    /// <summary>
    /// Whether an ask of <paramref name="party"/> that costs <paramref name="cost"/> goes before the first ask of
    /// <paramref name="than"/>, which waits.
    /// </summary>
    private bool GoesBefore(Party party, long cost, Party than) =>
        (party.Held, FinishOf(StartOf(party), cost), party.Id).CompareTo(than.InLine) < 0;

    private void Unqueue(Waiter waiter)
    {
        if (waiter.Node is not { } node)
            return;

        Update(waiter.Party, () => waiter.Party.Waiters.Remove(node));
        waiter.Node = null;
        waiters--;
        Forget(waiter.Party);
    }

    /// <summary>Under the lock: hands free room to those who wait, lightest party first, for as long as there is room.</summary>
    private void ServeWaiting(List<Share> cut)
    {
        while (waiting.Min is { } lightest)
        {
            var next = lightest.Waiters.First!.Value;

            if (!MakeRoom(lightest, next.Amount, cut))
                return;

            // Given its share before it leaves the line, so that its party, holding it, is not forgotten on the way.
            var share = Grant(lightest, next.Amount, next.GiveWay, next.Start);
            Unqueue(next);

            if (!next.Ticket.TrySetResult(share))
                throw new InvalidOperationException("A waiter's ticket was set outside the lock.");
        }
    }

    /// <summary>Under the lock: what a share holds goes back to the room, once.</summary>
    private void Release(Share share)
    {
        if (share.Released)
            return;

        share.Released = true;
        var party = share.Party;

        Update(party, () =>
        {
            party.Held -= share.Amount;
            party.Shares--;

            if (share.Node is { } node)
                party.Yielding.Remove(node);
        });

        held -= share.Amount;
        Forget(party);
    }

    /// <summary>
    /// Under the lock: a share that comes to hold <paramref name="amount"/>. Room for more is made as for a newcomer of its
    /// party; failing that, when its party is itself the heaviest, from that party's own stalest shares, this one among them.
    /// Answers false when this share was the one to give way.
    /// </summary>
    private bool Resize(Share share, long amount, List<Share> cut)
    {
        if (share.Released)
            return false;

        var more = Math.Clamp(amount, 0, Room) - share.Amount;

        if (more > 0 && !MakeRoom(share.Party, more, cut))
        {
            while (Room - held < more && yielding.Max == share.Party && !share.Released)
            {
                var slowest = share.Party.Stalest!;
                Release(slowest);

                if (slowest != share)
                    cut.Add(slowest);
            }

            if (share.Released || Room - held < more)
            {
                Release(share);
                ServeWaiting(cut);
                return false;
            }
        }

        Update(share.Party, () => share.Party.Held += more);
        share.Amount += more;
        held += more;

        if (more < 0)
            ServeWaiting(cut);

        return true;
    }

    private void Moved(Share share)
    {
        if (share.Released || share.Node is not { } node)
            return;

        Update(share.Party, () =>
        {
            share.MovedAt = clock.GetTimestamp();
            share.Party.Yielding.Remove(node);
            share.Party.Yielding.AddLast(node);
        });
    }

    /// <summary>
    /// Changes what orders a party in the sets, taking it out and putting it back around the change. It is in each set just
    /// while it has someone there.
    /// </summary>
    private void Update(Party party, Action change)
    {
        if (party.Waiters.Count > 0)
            waiting.Remove(party);

        if (party.Yielding.Count > 0)
            yielding.Remove(party);

        change();

        if (party.Waiters.Count > 0)
            waiting.Add(party);

        if (party.Yielding.Count > 0)
            yielding.Add(party);
    }

    private Party PartyOf(string key)
    {
        if (!parties.TryGetValue(key, out var party))
            parties[key] = party = new(key, ++nextId);

        return party;
    }

    /// <summary>A party that holds nothing and waits for nothing is forgotten, tag and all.</summary>
    private void Forget(Party party)
    {
        if (party.Shares == 0 && party.Waiters.Count == 0)
            parties.Remove(party.Key);
    }

    private static void GiveWay(List<Share> cut)
    {
        foreach (var share in cut)
            share.GiveWay?.Invoke();

        cut.Clear();
    }
}
