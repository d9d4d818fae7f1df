namespace Brimvale.Server;

/// <summary>
/// What a transaction adds to the store, and for whom: its writer's account, the teams whose documents grow, and new
/// accounts, which count for the caller's address. It is charged to their allowances just before the commit.
/// </summary>
internal sealed class Growth
{
    private readonly Dictionary<string, long> teams = [];

    /// <summary>The signed-in player who writes, if any.</summary>
    public string? Account { get; set; }

    public long Bytes { get; private set; }

    public int NewAccounts { get; private set; }

    public IReadOnlyDictionary<string, long> Teams => teams;

    public bool IsEmpty => Bytes == 0 && NewAccounts == 0;

    public void Add(long bytes, string? team)
    {
        if (bytes <= 0)
            return;

        Bytes += bytes;

        if (!string.IsNullOrEmpty(team))
            teams[team] = teams.GetValueOrDefault(team) + bytes;
    }

    /// <summary>A guest or an identity provider's login; their count bounds the few rows that each takes.</summary>
    public void AddAccount() => NewAccounts++;
}
