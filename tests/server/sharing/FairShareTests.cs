using Microsoft.Extensions.Time.Testing;

namespace Brimvale.Server.Tests;

/// <summary>The one rule by which a scarce room is shared, on its own, with a held clock.</summary>
public sealed class FairShareTests
{
    private readonly FakeTimeProvider clock = new();

    [Fact]
    public void A_newcomer_that_holds_nothing_takes_room_from_the_heaviest_holders_stalest_share()
    {
        var room = new FairShare(100, clock: clock);
        List<string> cut = [];
        var crowd = Enumerable.Range(0, 4).Select(n => Later(Hold(room, $"crowd{n}", 25, cut))).ToList();

        // crowd0's share moves on, so that the stalest of the heaviest is crowd1's.
        crowd[0].Moved();
        var newcomer = room.TryTake("newcomer", 10, () => cut.Add("newcomer"));

        Assert.NotNull(newcomer);
        Assert.Equal(["crowd1"], cut);
        Assert.True(crowd[1].Released);
        Assert.Equal(85, room.Held);
    }

    [Fact]
    public void A_party_that_holds_as_much_or_more_takes_nothing_back()
    {
        var room = new FairShare(100, clock: clock);
        List<string> cut = [];
        Hold(room, "one", 50, cut);
        Hold(room, "other", 50, cut);
        Hold(room, "third", 0, cut);

        // "other" already holds as much as "one" does.
        Assert.Null(room.TryTake("other", 10));
        Assert.Empty(cut);
        Assert.Equal(100, room.Held);
    }

    [Fact]
    public async Task Those_who_wait_are_served_lightest_party_first_and_leave_after_their_patience()
    {
        var room = new FairShare(2, clock: clock);
        var busy = room.TryTake("crowd", 1)!;
        var other = room.TryTake("bystander", 1)!;
        var crowdWaits = room.TakeAsync("crowd", 1, TimeSpan.FromSeconds(1));
        var bystanderWaits = room.TakeAsync("bystander", 1, TimeSpan.FromSeconds(1));
        var newcomerWaits = room.TakeAsync("newcomer", 1, TimeSpan.FromSeconds(1));

        // The newcomer holds nothing and goes ahead of both, though it came last; the crowd, which held as much as the
        // bystander and came first, was served as lately as the bystander and is next.
        busy.Dispose();
        Assert.NotNull(await newcomerWaits);
        Assert.False(crowdWaits.IsCompleted || bystanderWaits.IsCompleted);

        other.Dispose();
        Assert.NotNull(await crowdWaits);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(await bystanderWaits);
        Assert.Equal(0, room.Waiting);
    }

    /// <summary>
    /// Of parties that hold as much, the ask that would be done soonest goes first: a small one before large ones that came
    /// earlier, and a party served lately behind one that was not, however small its asks.
    /// </summary>
    [Fact]
    public async Task Of_parties_that_hold_as_much_the_ask_that_costs_least_of_the_present_goes_first()
    {
        var room = new FairShare(1, clock: clock);
        var busy = room.TryTake("busy", 1)!;
        var crowd = Enumerable.Range(0, 5).Select(n => room.TakeAsync($"crowd{n}", 1, TimeSpan.FromSeconds(9), cost: 16)).ToList();
        var small = room.TakeAsync("small", 1, TimeSpan.FromSeconds(9), cost: 1);

        busy.Dispose();
        Assert.Equal(1, room.HeldBy("small"));
        var first = await small;
        Assert.DoesNotContain(crowd, ask => ask.IsCompleted);

        // Served, "small" asks again and again at a cost of one: its tag moves on by one each time, and after fourteen it has
        // come level with the crowd's first, which came before it and goes first.
        var again = Enumerable.Range(0, 16).Select(_ => room.TakeAsync("small", 1, TimeSpan.FromSeconds(9), cost: 1)).ToList();
        first!.Dispose();

        for (var n = 0; n < 14; n++)
        {
            var turn = await again[n];
            Assert.DoesNotContain(crowd, ask => ask.IsCompleted);
            turn!.Dispose();
        }

        Assert.Equal(1, room.HeldBy("crowd0"));
        Assert.Equal(0, room.HeldBy("small"));
        clock.Advance(TimeSpan.FromSeconds(9));

        foreach (var ask in crowd.Concat(again.Skip(14)))
            (await ask)?.Dispose();
    }

    /// <summary>
    /// A newcomer goes before every party that keeps asks waiting, even in the middle of a round in which some of them have
    /// not yet been served: it need not wait for each of a crowd's addresses to have had its turn.
    /// </summary>
    [Fact]
    public async Task A_newcomer_goes_before_a_crowd_that_keeps_asks_in_the_line_in_the_middle_of_its_round()
    {
        var room = new FairShare(1, clock: clock);
        var busy = room.TryTake("busy", 1)!;
        var asks = Enumerable.Range(0, 3)
            .SelectMany(_ => Enumerable.Range(0, 10).Select(n => room.TakeAsync($"crowd{n}", 1, TimeSpan.FromSeconds(9))))
            .ToList();

        // Served one at a time in rounds: each party's first ask, then the first five parties' second.
        busy.Dispose();

        foreach (var ask in asks.Take(15))
            (await ask)!.Dispose();

        Assert.Equal(1, room.HeldBy("crowd5"));
        var newcomer = room.TakeAsync("newcomer", 1, TimeSpan.FromSeconds(9));
        (await asks[15])!.Dispose();
        Assert.Equal(1, room.HeldBy("newcomer"));

        (await newcomer)!.Dispose();
        clock.Advance(TimeSpan.FromSeconds(9));

        foreach (var ask in asks.Skip(16))
            (await ask)?.Dispose();
    }

    [Fact]
    public async Task A_full_line_takes_a_lighter_newcomer_in_place_of_the_heaviest_partys_latest()
    {
        var room = new FairShare(1, mostWaiting: 2, clock: clock);
        using var held = room.TryTake("crowd", 1)!;
        var first = room.TakeAsync("crowd", 1, TimeSpan.FromSeconds(1));
        var latest = room.TakeAsync("crowd", 1, TimeSpan.FromSeconds(1));
        var heavier = room.TakeAsync("crowd", 1, TimeSpan.FromSeconds(1));
        var lighter = room.TakeAsync("bystander", 1, TimeSpan.FromSeconds(1));

        Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => heavier)).Status);
        Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => latest)).Status);
        Assert.False(first.IsCompleted || lighter.IsCompleted);
        Assert.Equal(2, room.Waiting);
    }

    [Fact]
    public void A_share_that_grows_past_the_room_cuts_the_heaviest_party_and_gives_way_itself_when_its_own_is_heaviest()
    {
        var room = new FairShare(100, clock: clock);
        List<string> cut = [];
        var crowd = Enumerable.Range(0, 3).Select(n => Hold(room, "crowd", 30, cut)).ToList();
        var honest = Hold(room, "honest", 5, cut);

        Assert.True(honest.Resize(20));
        Assert.Equal(["crowd"], cut);
        Assert.True(crowd[0].Released);

        // The crowd is still the heaviest: a share of its own that grows takes its party's stalest, here itself.
        Assert.False(crowd[1].Resize(60));
        Assert.True(crowd[1].Released);
        Assert.Equal(["crowd"], cut);
        Assert.Equal(50, room.Held);
    }

    [Theory]
    [InlineData(0, 100, 100, true)]
    [InlineData(40, 10, 50, true)]
    [InlineData(40, 11, 50, false)]
    [InlineData(0, 1, 0, false)]
    public void A_stored_pot_lets_a_party_take_while_it_has_taken_no_more_than_is_left(
        long taken, long amount, long left, bool may) =>
        Assert.Equal(may, FairShare.MayTake(taken, amount, left));

    private FairShare.Share Later(FairShare.Share share)
    {
        clock.Advance(TimeSpan.FromMilliseconds(1));
        return share;
    }

    private static FairShare.Share Hold(FairShare room, string party, long amount, List<string> cut) =>
        room.TryTake(party, amount, () => cut.Add(party)) ?? throw new InvalidOperationException($"No room for {party}.");
}
