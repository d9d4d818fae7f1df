using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Server.Tests;

/// <summary>
/// Passes requests on to a server and its answers back, but can lose the answer to a route once: the server does the work,
/// and the caller hears only that the gateway failed.
/// </summary>
public sealed class LosingProxy : IAsyncDisposable
{
    private static readonly string[] Passed = ["Authorization", CloudRoutes.InstallSecretHeader];

    private readonly WebApplication app;
    private readonly HttpClient server;
    private readonly Lock gate = new();
    private string? losing;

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

    private async Task PassAsync(HttpContext context)
    {
        var route = context.Request.Path.Value!.TrimStart('/');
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
