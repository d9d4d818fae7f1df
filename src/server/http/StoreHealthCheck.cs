using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Brimvale.Server;

/// <summary>
/// Whether the store answers within a second, for a load balancer's readiness probe. Probes that come together share one
/// question, and its answer serves for a second, so that many balancers, or a flood of probes, ask the store little.
/// </summary>
internal sealed class StoreHealthCheck(Database database, TimeProvider clock) : IHealthCheck
{
    public const string Name = "store";

    /// <summary>The readiness route; "/ping" is the liveness route, which asks the store nothing.</summary>
    public const string Route = "/health";

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);

    private readonly Lock sync = new();
    private Task<HealthCheckResult>? latest;
    private long askedAt;

    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        lock (sync)
        {
            if (latest is null || (latest.IsCompleted && clock.GetElapsedTime(askedAt) >= Freshness))
            {
                askedAt = clock.GetTimestamp();
                latest = AskAsync();
            }

            return latest.WaitAsync(cancellationToken);
        }
    }

    private async Task<HealthCheckResult> AskAsync()
    {
        using var patience = new CancellationTokenSource(Patience);

        try
        {
            await database.PingAsync(patience.Token);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (
            error is DbException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            return HealthCheckResult.Unhealthy($"The store did not answer within {Patience.TotalSeconds:0} s: {error.Message}");
        }
    }
}
