using System.Net;
using System.Net.Sockets;

namespace Brimvale.Server;

/// <summary>
/// Counts the password tries on a name in the store, which every instance shares, over a sliding hour: for each network,
/// so that one stranger's guesses keep out only the stranger's own network, and for the name from all networks together,
/// up to a ceiling that only many networks reach. A missing name is counted as an existing one is, by its folded form.
/// A device that has signed in to the name's account before is the owner's, and is never counted or kept out.
/// </summary>
internal sealed class PasswordTries(Database database, ServerSettings settings)
{
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>A network is what one home, school or small host is given: an IPv4 /24 or an IPv6 /48.</summary>
    private const int IPv4NetworkBytes = 3;
    private const int IPv6NetworkBytes = 6;

    private const string TooManyTries = "Too many tries. Please wait a moment.";

    /// <summary>Counts a try on <paramref name="folded"/>, whose login is <paramref name="loginId"/> if it exists.</summary>
    public Task CountAsync(string folded, string? loginId, IPAddress? address, string? device) =>
        database.WriteAsync(async transaction =>
        {
            // A missing name asks too, so that it costs what an existing one does.
            var onOwnersDevice = await transaction.FirstOrDefaultAsync<string>(
                """
                SELECT devices.account FROM identities JOIN devices ON devices.account = identities.account
                WHERE provider = @provider AND subject = @id AND secret_hash = @device
                """,
                new { provider = CloudProviders.Facebook, id = loginId ?? "", device = device ?? "" }) is not null;

            if (onOwnersDevice)
                return 0;

            // Tries on one name from several instances at once are counted one after another.
            await transaction.LockAsync($"password/{folded}");

            var network = NetworkOf(address);
            var now = transaction.Now.ToUnixTimeMilliseconds();
            var since = now - (long)Window.TotalMilliseconds;
            var (all, fromNetwork, oldest, oldestFromNetwork) = await transaction.FirstOrDefaultAsync<(long, long, long?, long?)>(
                """
                SELECT COUNT(*), COALESCE(SUM(CASE WHEN network = @network THEN 1 ELSE 0 END), 0),
                    MIN(tried_at), MIN(CASE WHEN network = @network THEN tried_at END)
                FROM password_tries_by_network WHERE login = @folded AND tried_at > @since
                """,
                new { folded, network, since });

            if (fromNetwork >= settings.PasswordTriesPerNamePerHour)
                throw Refused(oldestFromNetwork, now);

            if (all >= settings.PasswordTriesPerNameFromAllNetworksPerHour)
                throw Refused(oldest, now);

            return await transaction.ExecuteAsync(
                "INSERT INTO password_tries_by_network (login, network, tried_at) VALUES (@folded, @network, @now)",
                new { folded, network, now });
        });

    /// <summary>Removes the tries that have left the window.</summary>
    public static Task<int> ForgetOldAsync(Transaction transaction) => transaction.ExecuteAsync(
        "DELETE FROM password_tries_by_network WHERE tried_at <= @since",
        new { since = (transaction.Now - Window).ToUnixTimeMilliseconds() });

    /// <summary>The network of an address, written as its first address and the length of its prefix.</summary>
    public static string NetworkOf(IPAddress? address)
    {
        if (address is null)
            return "";

        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();

        var kept = address.AddressFamily == AddressFamily.InterNetwork ? IPv4NetworkBytes : IPv6NetworkBytes;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, kept, bytes.Length - kept);
        return $"{new IPAddress(bytes)}/{kept * 8}";
    }

    /// <summary>Says when the oldest try that counts leaves the window, and so when one more may come.</summary>
    private static Refusal Refused(long? oldest, long now) =>
        new(StatusCodes.Status429TooManyRequests, TooManyTries, TimeSpan.FromSeconds(1))
        {
            Left = TimeSpan.FromMilliseconds((oldest ?? now) + (long)Window.TotalMilliseconds - now),
        };
}
