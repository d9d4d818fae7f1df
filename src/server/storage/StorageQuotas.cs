namespace Brimvale.Server;

/// <summary>
/// Bounds how fast the store grows: for each account and team by the day, for each address by the minute, since accounts
/// cost nothing to make, and the new accounts of each address by the hour. Only growth counts: a document written again
/// costs what it grew by, so saving a game again and again costs nothing.
/// </summary>
internal sealed class StorageQuotas(ServerSettings settings)
{
    /// <summary>How many minutes' worth an address may store at once, as when a school's pupils all start together.</summary>
    private const int AddressBurstMinutes = 2;

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private readonly Allowance accounts = new(
        "account-bytes", settings.StoredBytesPerAccountPerDay, Day, "the account's storage for the day");

    private readonly Allowance teams = new(
        "team-bytes", settings.StoredBytesPerTeamPerDay, Day, "the team's storage for the day");

    private readonly Allowance addresses = new(
        "address-bytes",
        settings.StoredBytesPerAddressPerMinute * AddressBurstMinutes,
        TimeSpan.FromMinutes(AddressBurstMinutes),
        "the storage of this network address");


    /// <summary>
    /// Charges a transaction's growth. Rows are taken in one order (address, account, teams by id) and last of all, so that
    /// two transactions never wait for each other's.
    /// </summary>
    public async Task ChargeAsync(Transaction transaction, string address)
    {
        var growth = transaction.Growth;

        if (growth.IsEmpty)
            return;

        if (address.Length > 0)
        {
            if (growth.NewAccounts > 0)
                await AccountBirths.CountAsync(transaction, address, growth.NewAccounts, settings.GuestAccountsPerAddressPerHour);

            await Quotas.SpendAsync(transaction, addresses, address, growth.Bytes);
        }

        if (growth.Account is { } account)
            await Quotas.SpendAsync(transaction, accounts, account, growth.Bytes);

        foreach (var (team, bytes) in growth.Teams.OrderBy(team => team.Key, StringComparer.Ordinal))
            await Quotas.SpendAsync(transaction, teams, team, bytes);
    }
}
