using System.Collections.Concurrent;

namespace Brimvale.Server;

/// <summary>
/// Tells the operator what the server turned away: once a minute, a line for each route, status and reason with how
/// often it happened, so that a flood is seen without a line for each of its requests. Each 5xx is an error at once.
/// </summary>
internal sealed class RefusalLog : IDisposable
{
    /// <summary>Counted connections have no route or status.</summary>
    private const string Connections = "";

    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<(string Route, int Status, string Reason), int> counts = new();
    private readonly ILogger<RefusalLog> log;
    private readonly ITimer timer;

    public RefusalLog(TimeProvider clock, ILogger<RefusalLog> log)
    {
        this.log = log;
        timer = clock.CreateTimer(_ => Flush(), null, Period, Period);
    }

    public void Count(string route, int status, string reason) =>
        counts.AddOrUpdate((route, status, reason), 1, (_, count) => count + 1);

    public void CountConnection(string reason) => Count(Connections, 0, reason);

    public void Failed(string route, int status, Exception error) =>
        log.LogError(error is Refusal ? null : error, "{Route} failed with {Status}: {Reason}", route, status, error.Message);

    /// <summary>Also writes what has been counted since the last line, so that nothing is lost when the server stops.</summary>
    public void Dispose()
    {
        timer.Dispose();
        Flush();
    }

    private void Flush()
    {
        foreach (var key in counts.Keys)
        {
            if (!counts.TryRemove(key, out var count))
                continue;

            if (key.Route == Connections)
                log.LogInformation("Closed {Count} connections: {Reason}", count, key.Reason);
            else
                log.LogInformation(
                    "{Route} refused {Count} times with {Status}: {Reason}", key.Route, count, key.Status, key.Reason);
        }
    }
}
