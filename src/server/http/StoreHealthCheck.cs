using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Brimvale.Server;

/// <summary>
/// Whether the store takes a small write within a second, for a load balancer's readiness probe. Probes that come together
/// share one question, and its answer serves for a second, so that many balancers, or a flood of probes, ask the store
/// little. A question that fails is counted in the refusal log's lines, as the requests that it refuses would be.
/// </summary>
internal sealed class StoreHealthCheck(Database database, TimeProvider clock, RefusalLog refusals) : IHealthCheck
{
    public const string Name = "store";

    /// <summary>Where the framework tells of each probe's result, which the refusal log counts in its place.</summary>
    public const string FrameworkCategory = "Microsoft.Extensions.Diagnostics.HealthChecks";

    /// <summary>The readiness route; "/ping" is the liveness route, which asks the store nothing.</summary>
    public const string Route = "/health";

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    /// <summary>How long an answer serves the probes that come after it.</summary>
    public static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);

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

        if (database.Damage is { } damage)
            return Unhealthy($"The store is damaged ({damage.TrimEnd('.')}); stop the server and restore a copy", null);

        try
        {
            await database.PingAsync(patience.Token);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (
            error is DbException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            var late = patience.IsCancellationRequested || error is TimeoutException || error.InnerException is TimeoutException;
            StoreMetrics.ProbeFailed(unanswered: late || database.IsUnavailable(error));

            return late
                ? Unhealthy($"The store did not answer within {Patience.TotalSeconds:0} s", error)
                : Unhealthy($"The store could not take a write: {error.Message}", error);
        }
    }

    private HealthCheckResult Unhealthy(string what, Exception? error)
    {
        refusals.Failed(Route, StatusCodes.Status503ServiceUnavailable, error ?? new InvalidDataException(what), what: what);
        return HealthCheckResult.Unhealthy(what);
    }
}
