using System.Text;

namespace Brimvale.Server;

/// <summary>Everything that an operator can set; docs/server.md describes each entry.</summary>
public sealed record ServerSettings
{
    private const int ShortestSigningKey = 32;

    /// <summary>Where to listen. Port 0 takes a free one.</summary>
    public string Url { get; init; } = "http://127.0.0.1:5080";

    public string? CertificateFile { get; init; }

    public string? CertificatePassword { get; init; }

    public string SqliteFile { get; init; } = "brimvale-server.db";

    /// <summary>A PostgreSQL connection string, which takes the place of <see cref="SqliteFile"/>.</summary>
    public string? Postgres { get; init; }

    /// <summary>When absent, a key is generated once and kept in the database.</summary>
    public string? SigningKey { get; init; }

    /// <summary>Also allows what only the demo pages do.</summary>
    public bool Development { get; init; }

    public string RemoteConfigFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "content/settings/remote_config.json");

    /// <summary>Addresses of reverse proxies whose "X-Forwarded-For" header is believed.</summary>
    public string[] TrustedProxies { get; init; } = [];

    /// <summary>The header in which a proxy reports the caller's country.</summary>
    public string? CountryHeader { get; init; }

    public int RequestsPerAccountPerSecond { get; init; } = 20;

    /// <summary>For each instance. Two hundred players may share one address, as a school's or a carrier's do.</summary>
    public int RequestsPerAddressPerSecond { get; init; } = 1_000;

    public int PasswordTriesPerMinute { get; init; } = 10;

    /// <summary>Across all addresses and instances; a device that has signed in to the account before is not counted.</summary>
    public int PasswordTriesPerNamePerHour { get; init; } = 30;

    /// <summary>For each instance. A school's pupils may share one address.</summary>
    public int GuestAccountsPerAddressPerHour { get; init; } = 500;

    /// <summary>Open connections in total, and never more than the process's open-file limit leaves room for.</summary>
    public int MaxConnections { get; init; } = 10_000;

    public int ConnectionsPerAddress { get; init; } = 1_024;

    /// <summary>Requests held open at once for changes, and never more than a quarter of the connections.</summary>
    public int ListenersPerInstance { get; init; } = 2_000;

    /// <summary>Requests worked on at once; sixteen times as many wait briefly for their turn.</summary>
    public int ConcurrentRequestsPerAccount { get; init; } = 4;

    public int ConcurrentRequestsPerAddress { get; init; } = 64;

    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromMinutes(1);

    public int MaxMembers { get; init; } = 50;

    public int MaxDonors { get; init; } = 5;

    /// <summary>What one donation is worth, by kind of gift.</summary>
    public Dictionary<string, int> Gifts { get; init; } = new() { ["live"] = 1, ["coin"] = 10 };

    /// <summary>How long a player waits between two requests for a kind of gift.</summary>
    public Dictionary<string, TimeSpan> AskCooldowns { get; init; } = new()
    {
        ["live"] = TimeSpan.FromHours(4),
        ["coin"] = TimeSpan.FromHours(24),
    };

    public Dictionary<string, BoardSettings> Boards { get; init; } = new()
    {
        [CloudBoards.Players] = new() { Name = "Players" },
        [CloudBoards.Teams] = new() { Name = "Teams", Aggregation = Aggregation.Last, ForTeams = true },
        [CloudBoards.Weekly] = new() { Name = "This week", Aggregation = Aggregation.Sum, LifeCycle = LifeCycle.Weekly },
        [CloudBoards.LoadTest] = new() { Name = "Load test", DevelopmentOnly = true },
    };

    /// <summary>Leaves the secrets out, so that the record is safe in a log line.</summary>
    public override string ToString() => $"settings for {Url}";

    internal void Validate()
    {
        if (SigningKey is not null && Encoding.UTF8.GetByteCount(SigningKey) < ShortestSigningKey)
            throw new InvalidOperationException($"{nameof(SigningKey)} must be at least {ShortestSigningKey} bytes long.");

        if (RequestsPerAccountPerSecond < 1 || RequestsPerAddressPerSecond < 1 || PasswordTriesPerMinute < 1
            || PasswordTriesPerNamePerHour < 1 || GuestAccountsPerAddressPerHour < 1)
            throw new InvalidOperationException("Every rate limit must be at least 1.");

        int[] bounds =
        [
            MaxConnections, ConnectionsPerAddress, ListenersPerInstance,
            ConcurrentRequestsPerAccount, ConcurrentRequestsPerAddress,
        ];

        if (bounds.Min() < 1)
            throw new InvalidOperationException("Every limit on connections and concurrent requests must be at least 1.");

        if (Gifts.Keys.Any(gift => !AskCooldowns.ContainsKey(gift)))
            throw new InvalidOperationException($"{nameof(AskCooldowns)} must name every kind of {nameof(Gifts)}.");

        if (SweepInterval <= TimeSpan.Zero)
            throw new InvalidOperationException($"{nameof(SweepInterval)} must be positive.");
    }
}
