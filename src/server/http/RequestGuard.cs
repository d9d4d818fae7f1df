namespace Brimvale.Server;

/// <summary>
/// Comes before every route: counts and bounds the caller's address, answers refusals, answers a database that is out of
/// reach or too busy with 503, and tells the operator of each.
/// </summary>
internal sealed class RequestGuard(
    RateLimits limits,
    ConcurrencyLimits concurrency,
    BodyReads bodies,
    ConnectionGuard connections,
    ListenerBudget budget,
    Database database,
    RefusalLog refusals)
{
    private const string Unavailable = "The server is busy. Please try again in a moment.";
    private const string NoRoute = "no route takes this path and method";

    /// <summary>A listener is held for long while it waits, and has bounds of its own.</summary>
    private static readonly PathString[] Listeners = [$"/{CloudRoutes.Watch}", $"/{CloudRoutes.WatchAll}"];

    /// <summary>A load balancer's probes, which cost little and must be answered whatever a crowd at its address does.</summary>
    private static readonly PathString[] Probes = [$"/{CloudRoutes.Probe}", StoreHealthCheck.Route];

    private static readonly TimeSpan UnavailableRetry = TimeSpan.FromSeconds(1);

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        connections.Served(context.Connection.Id);

        if (Array.IndexOf(Probes, context.Request.Path) >= 0)
        {
            await next(context);
            return;
        }

        var route = RouteOf(context);
        var address = ClientAddress.Of(context.Connection.RemoteIpAddress);

        try
        {
            await limits.CountAddressAsync(context);
            var listener = Listeners.Contains(context.Request.Path);

            if (listener && !budget.MayAnswer())
            {
                WatchEndpoint.CloseAfterAnswer(context);
                throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable, WatchEndpoint.WaitWhenFull);
            }

            // A body that comes slowly must not hold a turn that the address's other requests are waiting for.
            await bodies.ReadAsync(context);

            using var turn = listener ? null : await concurrency.HoldAddressAsync(address, context.RequestAborted);
            using var share = listener ? null : await concurrency.HoldInstanceAsync(address);
            QueueKey.Set(address);
            await next(context);

            // Routing answers a path or method that no route takes without a refusal of ours.
            if (context.GetEndpoint() is not RouteEndpoint && context.Response.StatusCode >= StatusCodes.Status400BadRequest)
                refusals.Count(route, context.Response.StatusCode, NoRoute, RefusalReason.NotFound, address);
        }
        catch (Refusal refusal)
        {
            await AnswerAsync(context, route, address, refusal);
        }
        catch (Exception error) when (database.IsUnavailable(error))
        {
            var busy = new Refusal(StatusCodes.Status503ServiceUnavailable, Unavailable, UnavailableRetry)
            {
                Reason = RefusalReason.Busy,
            };
            await AnswerAsync(context, route, address, busy, error);
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            refusals.Failed(route, StatusCodes.Status500InternalServerError, error);

            if (context.Response.HasStarted)
                context.Abort();
            else
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }
    }

    /// <summary>The route's template, so that made-up paths are counted together and not each on its own.</summary>
    private static string RouteOf(HttpContext context) =>
        context.GetEndpoint() is RouteEndpoint { RoutePattern.RawText: { } template } ? template : RefusalLog.Unmatched;

    private async Task AnswerAsync(HttpContext context, string route, string address, Refusal refusal, Exception? cause = null)
    {
        var (status, message, retryAfter) = (refusal.Status, refusal.Message, refusal.RetryAfter);

        // A refusal of ours is counted under its reason, however busy; a failure of the store is logged with its cause.
        if (cause is not null)
            refusals.Failed(route, status, cause, refusal.Reason);
        else
            refusals.Count(route, status, message, refusal.Reason, address);

        if (context.Response.HasStarted)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = status;

        if (retryAfter is { } wait)
            context.Response.Headers.RetryAfter = $"{(int)Math.Ceiling(wait.TotalSeconds)}";

        await context.AnswerAsync(refusal.Answer);
    }
}
