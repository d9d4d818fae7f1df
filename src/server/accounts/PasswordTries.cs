using System.Net;

namespace Brimvale.Server;

/// <summary>
/// Counts the wrong passwords given for a name in the store, which every instance shares, as allowances that refill over
/// the hour: one for each network, so that one stranger's guesses keep out only the stranger's own network, and one for the
/// name from all networks together, which only many networks reach. Of the name's, half is kept for networks new to it: a
/// network's first wrong password on the name within the hour is counted there, and its later ones against the other half,
/// so that networks that keep guessing never spend what a new network, as the owner's new device is, finds; only as many
/// networks new to the name within the hour as that half holds can spend it. Each is one row for a name and network, and
/// one more marks that the network has tried the name within the hour. A missing name is counted as an existing one is, by
/// its folded form. A device that has signed in to the name's account before is the owner's, and is never counted or kept
/// out. Only a password that was checked and found wrong counts, so a try turned away before its check, as by a busy
/// instance, costs nothing.
/// </summary>
internal sealed class PasswordTries(Database database, ServerSettings settings)
{
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private const string TooManyTries = "Too many tries. Please wait a moment.";

    private readonly Allowance fromNetwork = FromNetwork(settings);
    private readonly Allowance fromAll = FromAll(settings);
    private readonly Allowance? fromNew = FromNew(settings);
    private readonly Allowance tried = Tried();

    /// <summary>
    /// Refuses a try on <paramref name="folded"/> whose tries are spent, and answers how a wrong password given now is to be
    /// counted: not at all on the owner's device. Writes nothing.
    /// </summary>
    public async Task<TryCount> CheckAsync(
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
            return default;

        var network = NetworkKey(folded, address);
        var whole = await Quotas.UntilWholeAsync(
            transaction, (fromNetwork, network), (tried, network), (fromAll, folded), (fromNew ?? fromAll, folded));

        if (Quotas.Left(fromNetwork, whole[0], 1) is { Ticks: > 0 } own)
            throw Refused(own);

        var first = whole[1] == TimeSpan.Zero;

        // A network new to the name finds the half kept for such, and the other half once that is spent.
        var kept = first && fromNew is not null ? Quotas.Left(fromNew, whole[3], 1) : TimeSpan.MaxValue;

        if (kept == TimeSpan.Zero)
            return new(fromNew, First: true);

        if (Quotas.Left(fromAll, whole[2], 1) is { Ticks: > 0 } shared)
            throw Refused(shared < kept ? shared : kept);

        return new(fromAll, first);
    }

    /// <summary>Counts a wrong password on <paramref name="folded"/> from <paramref name="address"/>, as its check said.</summary>
    public async Task CountAsync(string folded, IPAddress? address, TryCount count)
    {
        if (count.Pot is not { } pot)
            return;

        var network = NetworkKey(folded, address);

        // Of the tries that a network new to the name sends at once, only the one that marks it is its first.
        if (count.First && !await MarkAsync(network))
            pot = fromAll;

        try
        {
            await database.SpendAloneAsync((pot, folded, 1), (fromNetwork, network, 1));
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
        {Spent(Tried(), "network || '/' || login", "login, network")};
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
        Allowance.PasswordTriesAll,
        settings.PasswordTriesPerNameFromAllNetworksPerHour - (FromNew(settings)?.Capacity ?? 0),
        Window,
        "the tries on this name");

    /// <summary>The half of the name's tries kept for networks new to it, when there are two to halve.</summary>
    private static Allowance? FromNew(ServerSettings settings) =>
        settings.PasswordTriesPerNameFromAllNetworksPerHour / 2 is > 0 and var half
            ? new(Allowance.PasswordNewNetworks, half, Window, "the tries on this name")
            : null;

    /// <summary>Whether the network has given a wrong password on the name within the hour: one try, refilling over the hour.</summary>
    private static Allowance Tried() => new(Allowance.PasswordTried, 1, Window, "the first try on this name from this network");

    /// <summary>Marks that the network has tried the name within the hour, answering false when it was marked already.</summary>
    private async Task<bool> MarkAsync(string network)
    {
        try
        {
            await database.SpendAloneAsync((tried, network, 1));
            return true;
        }
        catch (Refusal spent) when (spent.Reason == RefusalReason.QuotaSpent)
        {
            return false;
        }
    }

    private static string NetworkKey(string folded, IPAddress? address) => $"{ClientAddress.Site.NetworkOf(address)}/{folded}";

    /// <summary>Says when enough of the tries have refilled for one more.</summary>
    private static Refusal Refused(TimeSpan left) =>
        new(StatusCodes.Status429TooManyRequests, TooManyTries, TimeSpan.FromSeconds(1)) { Left = left };
}
