namespace Brimvale.Server;

/// <summary>
/// What a transaction adds to the store, and for whom: its writer's account, the teams whose documents grow, and new
/// accounts, which count for the caller's address. It is charged to their allowances just before the commit, at what the
/// store's disk takes for it.
/// </summary>
internal sealed class Growth(RowCost cost)
{
    /// <summary>An account's row: its id, an empty name and its generation.</summary>
    private const long AccountRowBytes = 64;

    /// <summary>A device's row: the account's id and the hash of the device's secret.</summary>
    private const long DeviceRowBytes = 128;

    private readonly Dictionary<string, long> teams = [];

    /// <summary>The signed-in player who writes, if any.</summary>
    public string? Account { get; set; }

    public long Bytes { get; private set; }

    /// <summary>What is stored for the writer alone, such as answers kept for retries, charged to the account only.</summary>
    public long KeptBytes { get; private set; }

    public int NewAccounts { get; private set; }

    public IReadOnlyDictionary<string, long> Teams => teams;

    public bool IsEmpty => Bytes == 0 && KeptBytes == 0 && NewAccounts == 0;

    /// <summary>A row that grew by <paramref name="bytes"/>, or a new row of that many.</summary>
    public void Add(long bytes, string? team, bool newRow)
    {
        bytes = CostOf(bytes, newRow);

        if (bytes <= 0)
            return;

        Bytes += bytes;

        if (!string.IsNullOrEmpty(team))
            teams[team] = teams.GetValueOrDefault(team) + bytes;
    }

    /// <summary>What a row that grows by <paramref name="bytes"/>, or a new row of that many, is charged.</summary>
    public long CostOf(long bytes, bool newRow) => newRow ? cost.OfRow(bytes) : cost.OfBytes(bytes);

    /// <summary>
    /// Something kept for the writer's own sake. It counts for the account but not for the address, whose players share an
    /// allowance sized for what they store for one another.
    /// </summary>
    public void AddKept(long bytes) => KeptBytes += cost.OfRow(Math.Max(bytes, 0));

    /// <summary>
    /// A guest or an identity provider's login. Their count bounds how many an address makes, and the rows that each takes
    /// (the account and the device that made it, or the login) are stored bytes like any other.
    /// </summary>
    public void AddAccount()
    {
        NewAccounts++;
        Bytes += AccountBytes;
    }

    /// <summary>What the new accounts' rows take, of <see cref="Bytes"/>.</summary>
    public long NewAccountBytes => NewAccounts * AccountBytes;

    /// <summary>What a new account's rows take.</summary>
    public long AccountBytes => cost.OfRow(AccountRowBytes) + cost.OfRow(DeviceRowBytes);
}
