using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// A server for players who all come from this machine, whom the limits for one address would otherwise hold back.
/// </summary>
public static class LoopbackServers
{
    private const int RequestsPerSecond = 10_000;
    private const int ConcurrentRequests = 1_000;

    /// <param name="url">Where it listens; port 0 takes a free one.</param>
    /// <param name="folder">Where its database lies.</param>
    public static ServerSettings Settings(string url, string folder) => new()
    {
        Url = url,
        SqliteFile = Path.Combine(folder, "server.db"),
        RequestsPerAccountPerSecond = RequestsPerSecond,
        RequestsPerAddressPerSecond = RequestsPerSecond,
        ConcurrentRequestsPerAddress = ConcurrentRequests,
    };
}
