using System.Collections.Concurrent;

namespace Brimvale.Server;

/// <summary>
/// Bounds how fast the store grows: for each account and team by the day, for each address by the minute, since accounts
/// cost nothing to make, and the new accounts of each address by the hour: an allowance like the rest, one row that refills
/// over the hour, so that counting them costs the same however many there were. Only growth counts: a document written
/// again costs what it grew by, so saving a game again and again costs only the answers kept for its retries. Beyond their
/// own, addresses share two pots, the burst and the new accounts' rows, by <see cref="FairPot"/>'s rule.
/// </summary>
internal sealed class StorageQuotas(ServerSettings settings)
{
    /// <summary>How many minutes' worth an address may store at once, as when a school's pupils all start together.</summary>
    private const int AddressBurstMinutes = 2;

    /// <summary>
    /// How many accounts writing at once an address's storage is shared among at the least: a quarter holds the busiest
    /// honest player twice over.
    /// </summary>
    private const int AccountsPerAddressShare = 4;

    private const int SharedBurstAddresses = 64;
    private const int SharedBurstMinutes = 4;

    /// <summary>
    /// How many addresses' minutes the new accounts' own pot holds: the accounts of some five schools of 200 pupils that
    /// start in the same minute, each school taking no more than the rule lets it of what is left.
    /// </summary>
    private const int NewcomerBurstAddresses = 32;

    /// <summary>
    /// How many times slower than a shared pot refills what each address took of it is forgotten, so that as many addresses
    /// as this that press on it without end keep, each, no less than the pot has left, and stay behind any that took less.
    /// </summary>
    private const int TakenMemory = 64;

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// How long after a refusal the writes of the parties refused, and after a new account's the next new accounts, are
    /// looked at before their rows are written.
    /// </summary>
    private const long WatchfulMilliseconds = 60_000;

    private readonly Allowance accounts = new(
        Allowance.AccountBytes, settings.StoredBytesPerAccountPerDay, Day, "the account's storage for the day");

    private readonly Allowance teams = new(
        Allowance.TeamBytes, settings.StoredBytesPerTeamPerDay, Day, "the team's storage for the day");

    private readonly Allowance births = new(
        Allowance.AddressAccounts,
        settings.GuestAccountsPerAddressPerHour,
        TimeSpan.FromHours(1),
        "new accounts from this network address");

    private readonly Allowance addresses = new(
        Allowance.AddressBytes,
        settings.StoredBytesPerAddressPerMinute * AddressBurstMinutes,
        TimeSpan.FromMinutes(AddressBurstMinutes),
        "the storage of this network address");

    /// <summary>
    /// What all addresses together may add beyond their own, so that the pupils of a school who all start at once find room
    /// that an address's own could not give them without letting a crowd of addresses grow the store past its promise: 64
    /// addresses' minutes at once, refilling over four minutes. It is shared by the rule of every scarce thing: an address
    /// may take of it while what it has taken, with this, is no more than is left, so a crowd that presses on it holds it
    /// down to what each of its addresses took, and a school that took less is served first.
    /// </summary>
    private readonly FairPot bursts = new(
        Allowance.BurstBytes,
        settings.StoredBytesPerAddressPerMinute * SharedBurstAddresses,
        TimeSpan.FromMinutes(SharedBurstMinutes),
        TakenMemory,
        "the storage of this network address");

    /// <summary>
    /// What the rows of new accounts take, their own pot that all addresses share by the same rule and nothing else spends,
    /// so that a school's sign-ins are never spent by other addresses' saves and leave its address's own for its saves.
    /// How many accounts an address makes is bounded besides, by the hour.
    /// </summary>
    private readonly FairPot newcomers = new(
        Allowance.NewcomerBytes,
        settings.StoredBytesPerAddressPerMinute * NewcomerBurstAddresses,
        TimeSpan.FromMinutes(SharedBurstMinutes),
        TakenMemory,
        "new accounts from this network address");

    /// <summary>
    /// What one account may spend of its address's, so that one player writing without end leaves the others behind the
    /// same address most of it.
    /// </summary>
    private readonly Allowance shares = new(
        Allowance.AddressShareBytes,
        settings.StoredBytesPerAddressPerMinute * AddressBurstMinutes / AccountsPerAddressShare,
        TimeSpan.FromMinutes(AddressBurstMinutes),
        "your share of the storage of this network address");

    /// <summary>How many parties may be watched at once; past that the watch begins again, which costs only reads.</summary>
    private const int MostWatched = 100_000;

    /// <summary>
    /// The accounts, teams and addresses that this instance refused storage lately, with when it stops looking at their
    /// writes before their rows are written, in Unix milliseconds.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> watched = new(StringComparer.Ordinal);

    /// <summary>When this instance last refused a new account, in Unix milliseconds.</summary>
    private long accountRefusedAt = long.MinValue / 2;

    /// <summary>
    /// Charges a transaction's growth, last of all. The account's and the teams' rows are taken in one order (account, then
    /// teams by id), so that two transactions never wait for each other's. An address's rows are shared by all its players
    /// and by every instance, so they are spent once the rest has been allowed, in batches where the store allows.
    /// </summary>
    public async Task ChargeAsync(Transaction transaction, string address)
    {
        if (transaction.Growth.IsEmpty)
            return;

        try
        {
            await ChargePartiesAsync(transaction, address);
        }
        catch (Refusal spent) when (spent.Reason == RefusalReason.QuotaSpent)
        {
            Watch(transaction.Growth, address, transaction.Now.ToUnixTimeMilliseconds() + WatchfulMilliseconds);
            throw;
        }
    }

    private async Task ChargePartiesAsync(Transaction transaction, string address)
    {
        var growth = transaction.Growth;

        if (growth.Account is { } account)
            await Quotas.SpendAsync(transaction, accounts, account, growth.Bytes + growth.KeptBytes);

        foreach (var (team, bytes) in growth.Teams.OrderBy(team => team.Key, StringComparer.Ordinal))
            await Quotas.SpendAsync(transaction, teams, team, bytes);

        if (address.Length > 0 && (growth.Bytes > 0 || growth.NewAccounts > 0))
        {
            try
            {
                await ChargeAddressAsync(transaction, address, growth);
            }
            catch (Refusal spent) when (spent.Reason == RefusalReason.QuotaSpent && growth.NewAccounts > 0)
            {
                Interlocked.Exchange(ref accountRefusedAt, transaction.Now.ToUnixTimeMilliseconds());
                throw;
            }
        }
    }

    private async Task ChargeAddressAsync(Transaction transaction, string address, Growth growth)
    {
        await transaction.SpendSharedAsync(births, address, growth.NewAccounts);

        if (await transaction.SpendFairlyAsync(newcomers, address, growth.NewAccountBytes) is { } wait)
            throw Quotas.Spent(newcomers.Pot, wait);

        var bytes = growth.Bytes - growth.NewAccountBytes;

        if (bytes <= 0)
            return;

        // The share first, so that an account past it is refused before it spends the address's.
        if (growth.Account is { } writer)
            await transaction.SpendSharedAsync(shares, $"{address}/{writer}", bytes);

        try
        {
            await transaction.SpendSharedAsync(addresses, address, bytes);
        }
        catch (Refusal own) when (own.Reason == RefusalReason.QuotaSpent)
        {
            // Refused with whichever comes first: the address's own refilled, or its turn at the burst.
            if (await transaction.SpendFairlyAsync(bursts, address, bytes) is { } turn)
                throw Quotas.Spent(addresses, own.Left is { } refill && refill < turn ? refill : turn);
        }
    }

    /// <summary>
    /// Refuses a write before its row is written, if what its transaction grows by, with <paramref name="extra"/> more for
    /// <paramref name="team"/>, could not be charged at the commit. PostgreSQL keeps the rows of a transaction that rolled
    /// back until its vacuum, so a crowd refused only at the commit grew the store by every write refused. It looks only
    /// where this instance refused the writer's account, its team or its address lately, so that an honest write costs no
    /// read more, and reads their allowances as the store holds them then.
    /// </summary>
    public async Task EnsureRoomAsync(Transaction transaction, string address, long extra, string? team)
    {
        var growth = transaction.Growth;
        var now = transaction.Now.ToUnixTimeMilliseconds();

        if (!IsWatched($"address:{address}", now) && !(growth.Account is { } writer && IsWatched($"account:{writer}", now))
            && !growth.Teams.Keys.Append(team).Any(named => named is not null && IsWatched($"team:{named}", now)))
            return;

        var bytes = growth.Bytes + extra;
        var own = bytes - growth.NewAccountBytes;
        List<(Allowance Allowance, string Key, long Amount)> asks = [];

        if (growth.Account is { } account)
            asks.Add((accounts, account, bytes + growth.KeptBytes));

        foreach (var named in growth.Teams.Keys.Append(team).OfType<string>().Distinct())
            asks.Add((teams, named, growth.Teams.GetValueOrDefault(named) + (named == team ? extra : 0)));

        if (address.Length > 0 && own > 0)
        {
            if (growth.Account is { } sharer)
                asks.Add((shares, $"{address}/{sharer}", own));

            asks.Add((addresses, address, own));
        }

        if (asks.Count == 0)
            return;

        var left = await Quotas.LeftAsync(transaction, [.. asks]);

        for (var ask = 0; ask < asks.Count; ask++)
        {
            if (left[ask] is not { } wait)
                continue;

            // As at the commit: an address past its own may yet have its turn at the burst.
            var refusal = asks[ask].Allowance != addresses ? Quotas.Spent(asks[ask].Allowance, wait)
                : bursts.Judge(own, await Quotas.LevelsAsync(transaction, bursts, address)) is { } turn
                    ? Quotas.Spent(addresses, turn < wait ? turn : wait)
                : null;

            if (refusal is not null)
            {
                Watch(growth, address, now + WatchfulMilliseconds);
                throw refusal;
            }
        }
    }

    private void Watch(Growth growth, string address, long until)
    {
        if (watched.Count >= MostWatched)
            watched.Clear();

        if (address.Length > 0)
            watched[$"address:{address}"] = until;

        if (growth.Account is { } account)
            watched[$"account:{account}"] = until;

        foreach (var team in growth.Teams.Keys)
            watched[$"team:{team}"] = until;
    }

    private bool IsWatched(string party, long now)
    {
        if (!watched.TryGetValue(party, out var until))
            return false;

        if (until > now)
            return true;

        watched.TryRemove(new KeyValuePair<string, long>(party, until));
        return false;
    }

    /// <summary>
    /// Refuses a new account before its rows are written, if its address could not be charged for it at the commit. A store
    /// that keeps the rows of a transaction that rolled back until its vacuum, as PostgreSQL does, would otherwise grow by
    /// every account that a crowd was refused. It looks only while this instance refuses new accounts, so that a sign-in
    /// costs no read more while no crowd is turned away; <paramref name="isNew"/> says whether the account is new, when
    /// that takes a read too.
    /// </summary>
    public async Task EnsureRoomForAccountAsync(Transaction transaction, string address, Func<Task<bool>>? isNew)
    {
        var now = transaction.Now.ToUnixTimeMilliseconds();

        if (address.Length == 0 || now - Interlocked.Read(ref accountRefusedAt) > WatchfulMilliseconds)
            return;

        if (isNew is not null && !await isNew())
            return;

        var left = await Quotas.LeftAsync(transaction, (births, address, 1));
        var (potSpent, took) = await Quotas.LevelsAsync(transaction, newcomers, address);

        // As at the commit: the count of the address's new accounts, then its turn at their pot.
        var turn = newcomers.Judge(transaction.Growth.AccountBytes, potSpent, took);
        var refusal = left[0] is { } birth ? Quotas.Spent(births, birth)
            : turn is { } wait ? Quotas.Spent(newcomers.Pot, wait)
            : null;

        if (refusal is null)
            return;

        Interlocked.Exchange(ref accountRefusedAt, now);
        throw refusal;
    }
}
