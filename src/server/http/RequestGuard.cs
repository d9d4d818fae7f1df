namespace Brimvale.Server;

/// <summary>
/// Comes before every route: counts and bounds the caller's address, answers refusals, answers a database that is out of
/// reach or too busy with 503, and tells the operator of each.
/// </summary>
internal sealed class RequestGuard(
    RateLimits limits, ConcurrencyLimits concurrency, ConnectionGuard connections, Database database, RefusalLog refusals)
{
    private const string Unavailable = "The server is busy. Please try again in a moment.";

    /// <summary>A listener is held for long while it waits, and has bounds of its own.</summary>
    private static readonly PathString[] Listeners = [$"/{CloudRoutes.Watch}", $"/{CloudRoutes.WatchAll}"];

    private static readonly TimeSpan UnavailableRetry = TimeSpan.FromSeconds(1);

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        connections.Served(context.Connection.Id);
        var route = context.Request.Path.Value ?? "";

        try
        {
            var address = ClientAddress.Of(context.Connection.RemoteIpAddress);
            limits.CountAddress(context);

            using var turn = Listeners.Contains(context.Request.Path)
                ? null
                : await concurrency.HoldAddressAsync(address, context.RequestAborted);
            QueueKey.Set(address);
            await next(context);
        }
        catch (Refusal refusal)
        {
            await AnswerAsync(context, route, refusal);
        }
        catch (Exception error) when (database.IsUnavailable(error))
        {
            await AnswerAsync(context, route, new Refusal(StatusCodes.Status503ServiceUnavailable, Unavailable, UnavailableRetry) { Reason = RefusalReason.Busy }, error);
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

    private async Task AnswerAsync(HttpContext context, string route, Refusal refusal, Exception? cause = null)
    {
        var (status, message, retryAfter) = (refusal.Status, refusal.Message, refusal.RetryAfter);

        if (status >= StatusCodes.Status500InternalServerError)
            refusals.Failed(route, status, cause ?? refusal);
        else
            refusals.Count(route, status, message);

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
