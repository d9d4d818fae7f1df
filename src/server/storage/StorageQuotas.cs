namespace Brimvale.Server;

/// <summary>
/// Bounds how fast the store grows: for each account and team by the day, for each address by the minute, since accounts
/// cost nothing to make, and the new accounts of each address by the hour: an allowance like the rest, one row that refills
/// over the hour, so that counting them costs the same however many there were. Only growth counts: a document written
/// again costs what it grew by, so saving a game again and again costs only the answers kept for its retries.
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

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>How long after a new account was refused the next are looked at before their rows are written.</summary>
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
    /// addresses' minutes at once, refilling over four minutes. A crowd that spends it leaves each address its own.
    /// </summary>
    private readonly Allowance bursts = new(
        Allowance.BurstBytes,
        settings.StoredBytesPerAddressPerMinute * SharedBurstAddresses,
        TimeSpan.FromMinutes(SharedBurstMinutes),
        "the storage of this network address");

    /// <summary>
    /// What one account may spend of its address's, so that one player writing without end leaves the others behind the
    /// same address most of it.
    /// </summary>
    private readonly Allowance shares = new(
        Allowance.AddressShareBytes,
        settings.StoredBytesPerAddressPerMinute * AddressBurstMinutes / AccountsPerAddressShare,
        TimeSpan.FromMinutes(AddressBurstMinutes),
        "your share of the storage of this network address");

    /// <summary>When this instance last refused a new account, in Unix milliseconds.</summary>
    private long accountRefusedAt = long.MinValue / 2;

    /// <summary>
    /// Charges a transaction's growth, last of all. The account's and the teams' rows are taken in one order (account, then
    /// teams by id), so that two transactions never wait for each other's. An address's rows are shared by all its players
    /// and by every instance, so they are spent once the rest has been allowed, in batches where the store allows.
    /// </summary>
    public async Task ChargeAsync(Transaction transaction, string address)
    {
        var growth = transaction.Growth;

        if (growth.IsEmpty)
            return;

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

        // The share first, so that an account past it is refused before it spends the address's.
        if (growth.Account is { } writer)
            await transaction.SpendSharedAsync(shares, $"{address}/{writer}", growth.Bytes);

        try
        {
            await transaction.SpendSharedAsync(addresses, address, growth.Bytes);
        }
        catch (Refusal own) when (own.Reason == RefusalReason.QuotaSpent)
        {
            await SpendBurstAsync(transaction, growth.Bytes, own);
        }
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

        var bytes = transaction.Growth.AccountBytes;
        var left = await Quotas.LeftAsync(transaction, (births, address, 1), (addresses, address, bytes), (bursts, "all", bytes));

        // As at the commit: the address's own, then the burst, refused as the own was.
        var refusal = left[0] is { } birth ? Quotas.Spent(births, birth)
            : left[1] is { } own && left[2] is not null ? Quotas.Spent(addresses, own)
            : null;

        if (refusal is null)
            return;

        Interlocked.Exchange(ref accountRefusedAt, now);
        throw refusal;
    }

    /// <summary>
    /// Spends what all addresses share for bursts, or refuses as the address's own allowance did, since that refills for the
    /// caller.
    /// </summary>
    private async Task SpendBurstAsync(Transaction transaction, long bytes, Refusal own)
    {
        try
        {
            await transaction.SpendSharedAsync(bursts, "all", bytes);
        }
        catch (Refusal shared) when (shared.Reason == RefusalReason.QuotaSpent)
        {
            throw own;
        }
    }
}
