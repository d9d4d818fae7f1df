using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Server.Tests;

/// <summary>
/// Passes requests on to a server and its answers back, but can lose the answer to a route once: the server does the work,
/// and the caller hears only that the gateway failed. It can also turn a route's next requests away as too busy, unseen by
/// the server.
/// </summary>
public sealed class LosingProxy : IAsyncDisposable
{
    private static readonly string[] Passed = ["Authorization", CloudRoutes.InstallSecretHeader];

    private readonly WebApplication app;
    private readonly HttpClient server;
    private readonly Lock gate = new();
    private string? losing;
    private (string Route, int Left, int Status, int RetryAfter)? busy;
    private readonly List<(string Route, DateTimeOffset At)> arrivals = [];

    private LosingProxy(WebApplication app, Uri target)
    {
        this.app = app;
        server = new HttpClient { BaseAddress = target };
        app.Run(PassAsync);
    }

    public Uri Address => new(app.Urls.First());

    public static async Task<LosingProxy> StartAsync(Uri target)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrel().UseUrls("http://127.0.0.1:0");
        var proxy = new LosingProxy(builder.Build(), target);
        await proxy.app.StartAsync();
        return proxy;
    }

    /// <summary>Loses the answer to the next request for <paramref name="route"/>.</summary>
    public void LoseNext(string route)
    {
        lock (gate)
            losing = route;
    }

    /// <summary>When each request came, by route.</summary>
    public IReadOnlyList<(string Route, DateTimeOffset At)> Arrivals
    {
        get
        {
            lock (gate)
                return [.. arrivals];
        }
    }

    /// <summary>
    /// Answers the next <paramref name="times"/> requests for <paramref name="route"/> with <paramref name="status"/> and a
    /// "Retry-After" of <paramref name="retryAfter"/> seconds, alternating with the other busy status, and passes none on.
    /// </summary>
    public void RefuseAsBusy(string route, int times, int status, int retryAfter)
    {
        lock (gate)
            busy = (route, times, status, retryAfter);
    }

    public async ValueTask DisposeAsync()
    {
        await app.DisposeAsync();
        server.Dispose();
    }

    private bool TakeLoss(string route)
    {
        lock (gate)
        {
            if (losing != route)
                return false;

            losing = null;
            return true;
        }
    }

    private (int Status, int RetryAfter)? TakeBusy(string route)
    {
        lock (gate)
        {
            arrivals.Add((route, DateTimeOffset.UtcNow));
            if (busy is not ({ } refusing and { Left: > 0 }) || refusing.Route != route)
                return null;

            var other = refusing.Status == StatusCodes.Status429TooManyRequests
                ? StatusCodes.Status503ServiceUnavailable
                : StatusCodes.Status429TooManyRequests;
            busy = refusing with { Left = refusing.Left - 1, Status = other };
            return (refusing.Status, refusing.RetryAfter);
        }
    }

    private async Task PassAsync(HttpContext context)
    {
        var route = context.Request.Path.Value!.TrimStart('/');
        if (TakeBusy(route) is var (busyStatus, busyWait))
        {
            context.Response.StatusCode = busyStatus;
            context.Response.Headers.RetryAfter = $"{busyWait}";
            return;
        }

        using var request = new HttpRequestMessage(new(context.Request.Method), route);
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        request.Content = new ByteArrayContent(body.ToArray());

        foreach (var name in Passed)
        {
            if (context.Request.Headers.TryGetValue(name, out var value))
                request.Headers.TryAddWithoutValidation(name, [.. value]);
        }

        if (context.Request.ContentType is { } type)
            request.Content.Headers.ContentType = new(type);

        using var answer = await server.SendAsync(request);
        var bytes = await answer.Content.ReadAsByteArrayAsync();

        // A broken connection would be tried again by the caller's HTTP stack, so the gateway's failure stands for it.
        if (TakeLoss(route))
        {
            context.Response.StatusCode = StatusCodes.Status502BadGateway;
            return;
        }

        context.Response.StatusCode = (int)answer.StatusCode;
        context.Response.ContentType = answer.Content.Headers.ContentType?.ToString();

        if (answer.Headers.RetryAfter is { } retryAfter)
            context.Response.Headers.RetryAfter = $"{retryAfter}";

        await context.Response.Body.WriteAsync(bytes);
    }
}
