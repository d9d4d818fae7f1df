using System.Text;
using Npgsql;

namespace Brimvale.Server;

/// <summary>Everything that an operator can set; docs/server.md describes each entry.</summary>
public sealed record ServerSettings
{
    private const int ShortestSigningKey = 32;
    private const long Kibibyte = 1024;
    private const long Mebibyte = 1024 * Kibibyte;

    /// <summary>Room for the largest user document.</summary>
    private const long MinStoredBytes = 64 * Kibibyte;

    /// <summary>Most requests wait on the store for longer than they work, so a processor has several under way.</summary>
    private const int RequestsPerProcessor = 8;

    /// <summary>
    /// An answer to a listener that finds no room costs about as much as any other request; a crowd that asks again at once
    /// after a late answer would otherwise fill the instance's time with them.
    /// </summary>
    private const int UnheldListenersPerProcessor = 16;

    /// <summary>An admin and one member.</summary>
    private const int ShortestTeam = 2;

    /// <summary>Where to listen. Port 0 takes a free one.</summary>
    public string Url { get; init; } = "http://127.0.0.1:5080";

    /// <summary>Where a Prometheus scraper finds the metrics, at "/metrics"; none when absent.</summary>
    public string? MetricsUrl { get; init; }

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

    /// <summary>
    /// For each name from one network (IPv4 /24, IPv6 /48), over a sliding hour, across instances; a device that has signed
    /// in to the account before is not counted.
    /// </summary>
    public int PasswordTriesPerNamePerHour { get; init; } = 30;

    /// <summary>For each name from all networks together, likewise: only many networks together reach it.</summary>
    public int PasswordTriesPerNameFromAllNetworksPerHour { get; init; } = 600;

    /// <summary>Password hashes worked on at once, for each instance; a few more wait a moment, and the rest get 503.</summary>
    public int ConcurrentPasswordHashes { get; init; } = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>Guest and identity-provider accounts, counted in the store. A school's pupils may share one address.</summary>
    public int GuestAccountsPerAddressPerHour { get; init; } = 500;

    /// <summary>What an account may add to the store in a day, refilled evenly; docs/server.md says how it was chosen.</summary>
    [ByteSize]
    public long StoredBytesPerAccountPerDay { get; init; } = 16 * Mebibyte;

    [ByteSize]
    public long StoredBytesPerTeamPerDay { get; init; } = 32 * Mebibyte;

    /// <summary>What all the accounts behind one address may add to the store in a minute; twice that at once.</summary>
    [ByteSize]
    public long StoredBytesPerAddressPerMinute { get; init; } = 64 * Kibibyte;

    /// <summary>Open connections in total, and never more than the process's open-file limit leaves room for.</summary>
    public int MaxConnections { get; init; } = 10_000;

    public int ConnectionsPerAddress { get; init; } = 1_024;

    /// <summary>Requests held open at once for changes, and never more than a quarter of the connections.</summary>
    public int ListenersPerInstance { get; init; } = 2_000;

    /// <summary>
    /// Listeners answered each second that find no room among those held; those beyond are answered 503 before anything
    /// else is read.
    /// </summary>
    public int UnheldListenersPerSecond { get; init; } = UnheldListenersPerProcessor * Environment.ProcessorCount;

    /// <summary>Requests worked on at once; sixteen times as many wait briefly for their turn.</summary>
    public int ConcurrentRequestsPerAccount { get; init; } = 4;

    public int ConcurrentRequestsPerAddress { get; init; } = 64;

    /// <summary>
    /// Requests worked on at once by this instance, whoever asks; those beyond wait up to a second, lightest address first,
    /// so that a crowd of addresses queues behind itself and a bystander goes ahead of it.
    /// </summary>
    public int ConcurrentRequestsPerInstance { get; init; } = RequestsPerProcessor * Environment.ProcessorCount;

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

    /// <summary>The store, as the start line names it: never with a password.</summary>
    public string StoreName()
    {
        if (string.IsNullOrEmpty(Postgres))
            return $"the SQLite file {Path.GetFullPath(SqliteFile)}";

        var connection = new NpgsqlConnectionStringBuilder(Postgres);
        return $"PostgreSQL at {connection.Host}:{connection.Port}, database {connection.Database ?? connection.Username}";
    }

    /// <summary>Whether the metrics listen on every interface, where players may reach them too.</summary>
    public bool MetricsReachEveryInterface() =>
        MetricsUrl is not null
        && ListenAddresses.Read(nameof(MetricsUrl), MetricsUrl, Uri.UriSchemeHttp).Any(ListenAddresses.ReachesEveryInterface);

    /// <summary>Whether an SQLite file is named, though PostgreSQL takes its place.</summary>
    public bool SqliteFileUnused() => !string.IsNullOrEmpty(Postgres) && SqliteFile != new ServerSettings().SqliteFile;

    /// <summary>Leaves the secrets out, so that the record is safe in a log line.</summary>
    public override string ToString() => $"settings for {Url}";

    internal void Validate()
    {
        if (SigningKey is not null && Encoding.UTF8.GetByteCount(SigningKey) < ShortestSigningKey)
            throw new OperatorError($"{nameof(SigningKey)} must be at least {ShortestSigningKey} bytes long.");

        if (RequestsPerAccountPerSecond < 1 || RequestsPerAddressPerSecond < 1 || PasswordTriesPerMinute < 1
            || PasswordTriesPerNamePerHour < 1 || PasswordTriesPerNameFromAllNetworksPerHour < 1
            || GuestAccountsPerAddressPerHour < 1)
            throw new OperatorError("Every rate limit must be at least 1.");

        if (new[] { StoredBytesPerAccountPerDay, StoredBytesPerTeamPerDay, StoredBytesPerAddressPerMinute }.Min()
            < MinStoredBytes)
            throw new OperatorError($"Every storage allowance must be at least {MinStoredBytes} bytes.");

        int[] bounds =
        [
            MaxConnections, ConnectionsPerAddress, ListenersPerInstance, UnheldListenersPerSecond,
            ConcurrentRequestsPerAccount, ConcurrentRequestsPerAddress, ConcurrentRequestsPerInstance,
        ];

        if (bounds.Min() < 1)
            throw new OperatorError("Every limit on connections and concurrent requests must be at least 1.");

        if (ConcurrentPasswordHashes < 1)
            throw new OperatorError($"{nameof(ConcurrentPasswordHashes)} must be at least 1.");

        if (MaxMembers < ShortestTeam || MaxDonors < 1)
            throw new OperatorError(
                $"{nameof(MaxMembers)} must be at least {ShortestTeam} and {nameof(MaxDonors)} at least 1, "
                + "or teams are of no use.");

        if (Gifts.Count == 0 || Gifts.Values.Any(amount => amount < 1) || AskCooldowns.Values.Any(wait => wait < TimeSpan.Zero))
            throw new OperatorError(
                $"Every kind of {nameof(Gifts)} must be worth at least 1, and no {nameof(AskCooldowns)} may be negative.");

        if (Boards.FirstOrDefault(board => board.Value.TopItemsLimit < 1 || board.Value.HistoryTopCount < 1) is { Key: { } id })
        {
            throw new OperatorError(
                $"The board {id} must show and keep at least one entry "
                + $"({nameof(BoardSettings.TopItemsLimit)} and {nameof(BoardSettings.HistoryTopCount)}).");
        }

        ListenAddresses.Read(nameof(Url), Url, Uri.UriSchemeHttp, Uri.UriSchemeHttps);
        ValidateCertificate();
        ValidateStore();

        if (MetricsUrl is not null
            && (!Uri.TryCreate(MetricsUrl, UriKind.Absolute, out var metrics) || metrics.Scheme != Uri.UriSchemeHttp))
            throw new OperatorError($"{nameof(MetricsUrl)} must be an http address, such as http://127.0.0.1:9464.");

        if (MetricsUrl is not null)
            ListenAddresses.Read(nameof(MetricsUrl), MetricsUrl, Uri.UriSchemeHttp);

        if (Gifts.Keys.Any(gift => !AskCooldowns.ContainsKey(gift)))
            throw new OperatorError($"{nameof(AskCooldowns)} must name every kind of {nameof(Gifts)}.");

        _ = new ProxyList(TrustedProxies);

        if (SweepInterval <= TimeSpan.Zero)
            throw new OperatorError($"{nameof(SweepInterval)} must be positive.");
    }

    /// <summary>The drivers would name a parameter of their own in place of the setting.</summary>
    private void ValidateStore()
    {
        if (string.IsNullOrEmpty(Postgres))
        {
            if (string.IsNullOrWhiteSpace(SqliteFile))
                throw new OperatorError($"{nameof(SqliteFile)} is empty: name the database file, or give {nameof(Postgres)}.");

            return;
        }

        try
        {
            _ = new NpgsqlConnectionStringBuilder(Postgres);
        }
        catch (ArgumentException error)
        {
            throw new OperatorError(
                $"The connection string of {nameof(Postgres)} cannot be read at {error.ParamName ?? "its keywords"}, which "
                + "is no keyword of PostgreSQL's or has a value that it cannot take (such as Host, Port, Username, "
                + "Password, Database).",
                error);
        }
    }

    private void ValidateCertificate()
    {
        var secure = Url.Split(';').Any(url => url.StartsWith("https:", StringComparison.OrdinalIgnoreCase));

        if (CertificateFile is null)
        {
            if (secure)
                throw new OperatorError($"An https address needs a {nameof(CertificateFile)}.");

            return;
        }

        if (!secure)
            throw new OperatorError(
                $"{nameof(CertificateFile)} is given, but {nameof(Url)} has no https address to use it.");

        if (!File.Exists(CertificateFile))
            throw new OperatorError($"The certificate file {Path.GetFullPath(CertificateFile)} does not exist.");
    }
}
