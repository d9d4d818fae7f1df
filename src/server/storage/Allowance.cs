namespace Brimvale.Server;

/// <summary>
/// An amount that refills evenly over a period, spent from one row of the store so that every instance spends from the
/// same. <see cref="What"/> names it in a refusal.
/// </summary>
internal sealed record Allowance(string Name, long Capacity, TimeSpan Period, string What)
{
    public const string AccountBytes = "account-bytes";
    public const string TeamBytes = "team-bytes";
    public const string AddressAccounts = "address-accounts";
    public const string AddressBytes = "address-bytes";
    public const string BurstBytes = "burst-bytes";
    public const string NewcomerBytes = "newcomer-bytes";
    public const string AddressShareBytes = "address-share-bytes";
    public const string ChatLines = "chat-lines";
    public const string PasswordTries = "password-tries";
    public const string PasswordTriesAll = "password-tries-all";
    public const string PasswordNewNetworks = "password-new-networks";
    public const string PasswordTried = "password-tried";

    /// <summary>Every allowance's name, which begins the names of its rows and labels its series.</summary>
    public static readonly string[] Names =
    [
        AccountBytes, TeamBytes, AddressAccounts, AddressBytes, BurstBytes, FairPot.TakenBy(BurstBytes), NewcomerBytes,
        FairPot.TakenBy(NewcomerBytes), AddressShareBytes, ChatLines, PasswordTries, PasswordTriesAll, PasswordNewNetworks,
        PasswordTried,
    ];

    /// <summary>How long the spending of <paramref name="amount"/> takes to refill, in whole milliseconds.</summary>
    public long RefillMilliseconds(long amount) =>
        (long)Math.Ceiling(amount * Period.TotalMilliseconds / Capacity);

    /// <summary>What <paramref name="milliseconds"/> of refill hold, the inverse of <see cref="RefillMilliseconds"/>.</summary>
    public long AmountOf(long milliseconds) => (long)Math.Floor(milliseconds * (double)Capacity / Period.TotalMilliseconds);
}
