using System.Net;

namespace Brimvale.Server;

/// <summary>
/// Counts the wrong passwords given for a name in the store, which every instance shares, as allowances that refill over
/// the hour: one for each network, so that one stranger's guesses keep out only the stranger's own network, and one for the
/// name from all networks together, up to a ceiling that only many networks reach. Each is one row for a name and network,
/// whatever the number of tries. A missing name is counted as an existing one is, by its folded form. A device that has
/// signed in to the name's account before is the owner's, and is never counted or kept out. Only a password that was checked
/// and found wrong counts, so a try turned away before its check, as by a busy instance, costs nothing.
/// </summary>
internal sealed class PasswordTries(Database database, ServerSettings settings)
{
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private const string TooManyTries = "Too many tries. Please wait a moment.";

    private readonly Allowance fromNetwork = FromNetwork(settings);
    private readonly Allowance fromAll = FromAll(settings);

    /// <summary>
    /// Refuses a try on <paramref name="folded"/> whose tries are spent, and answers whether a wrong password given now is to
    /// be counted: not on the owner's device. Writes nothing.
    /// </summary>
    public async Task<bool> CheckAsync(
        Transaction transaction, string folded, string? loginId, IPAddress? address, string? device)
    {
        // A missing name asks too, so that it costs what an existing one does.
        var onOwnersDevice = await transaction.FirstOrDefaultAsync<string>(
            """
            SELECT devices.account FROM identities JOIN devices ON devices.account = identities.account
            WHERE provider = @provider AND subject = @id AND secret_hash = @device
            """,
            new { provider = CloudProviders.Facebook, id = loginId ?? "", device = device ?? "" }) is not null;

        if (onOwnersDevice)
            return false;

        if ((await Quotas.LeftAsync(transaction, Try(folded, address))).FirstOrDefault(left => left is not null) is { } left)
            throw Refused(left);

        return true;
    }

    /// <summary>Counts a wrong password on <paramref name="folded"/> from <paramref name="address"/>.</summary>
    public async Task CountAsync(string folded, IPAddress? address)
    {
        try
        {
            await database.SpendAloneAsync(Try(folded, address));
        }
        catch (Refusal spent) when (spent.Reason == RefusalReason.QuotaSpent)
        {
            // Others' tries spent the last of it since the check.
            throw Refused(spent.Left ?? TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Makes the tries that an older server kept a row each, in the last hour, into the allowances that they spent, as if
    /// each had been spent whole at the latest try, and removes them.
    /// </summary>
    public static Task<int> UpgradeAsync(Transaction transaction, ServerSettings settings) => transaction.ExecuteAsync(
        $"""
        {Spent(FromNetwork(settings), "network || '/' || login", "login, network")};
        {Spent(FromAll(settings), "login", "login")};
        DROP TABLE password_tries_by_network;
        """,
        new { since = (transaction.Now - Window).ToUnixTimeMilliseconds(), period = (long)Window.TotalMilliseconds });

    private static string Spent(Allowance allowance, string key, string groups) => $"""
        INSERT INTO quotas (name, spent_at, refilled_at)
        SELECT '{allowance.Name}/' || {key}, MAX(tried_at), MAX(tried_at) + CASE
            WHEN COUNT(*) * {allowance.RefillMilliseconds(1)} > @period THEN @period
            ELSE COUNT(*) * {allowance.RefillMilliseconds(1)} END
        FROM password_tries_by_network WHERE tried_at > @since GROUP BY {groups}
        ON CONFLICT (name) DO NOTHING
        """;

    private static Allowance FromNetwork(ServerSettings settings) => new(
        Allowance.PasswordTries, settings.PasswordTriesPerNamePerHour, Window, "the tries on this name from this network");

    private static Allowance FromAll(ServerSettings settings) => new(
        Allowance.PasswordTriesAll, settings.PasswordTriesPerNameFromAllNetworksPerHour, Window, "the tries on this name");

    /// <summary>What one try on <paramref name="folded"/> from <paramref name="address"/> spends.</summary>
    private (Allowance Allowance, string Key, long Amount)[] Try(string folded, IPAddress? address) =>
        [(fromNetwork, $"{ClientAddress.Site.NetworkOf(address)}/{folded}", 1), (fromAll, folded, 1)];

    /// <summary>Says when enough of the tries have refilled for one more.</summary>
    private static Refusal Refused(TimeSpan left) =>
        new(StatusCodes.Status429TooManyRequests, TooManyTries, TimeSpan.FromSeconds(1)) { Left = left };
}
