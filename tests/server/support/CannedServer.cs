using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Server.Tests;

/// <summary>
/// A server that speaks the game's protocol and answers each route with whatever the test gives, as a stranger's server
/// might. Sign-ins succeed as "ann"; a route without an answer is refused. Its answers claim today's protocol level, so that
/// the game asks it what it asks an up-to-date server.
/// </summary>
public sealed class CannedServer : IAsyncDisposable
{
    private const string Session = """{"user":{"userId":"ann","displayName":null,"identities":[]},"idToken":"i","refreshToken":"r"}""";

    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Func<string>> answers = [];
    private readonly ConcurrentDictionary<string, int> asked = [];

    private CannedServer(WebApplication app)
    {
        this.app = app;
        answers[CloudRoutes.SignInAnonymously] = () => Session;
        app.Run(AnswerAsync);
    }

    public Uri Address => new(app.Urls.First());

    public static async Task<CannedServer> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrel().UseUrls("http://127.0.0.1:0");
        var server = new CannedServer(builder.Build());
        await server.app.StartAsync();
        return server;
    }

    /// <summary>What the route answers from now on: a JSON text, made afresh for each request.</summary>
    public void Answer(string route, Func<string> json) => answers[route] = json;

    /// <summary>How many requests the route has had.</summary>
    public int Asked(string route) => asked.GetValueOrDefault(route);

    public ValueTask DisposeAsync() => app.DisposeAsync();

    private async Task AnswerAsync(HttpContext context)
    {
        var route = context.Request.Path.Value!.TrimStart('/');
        asked.AddOrUpdate(route, 1, (_, count) => count + 1);
        context.Response.Headers[ProtocolLevel.Header] = ProtocolLevel.Current.ToString(CultureInfo.InvariantCulture);

        if (!answers.TryGetValue(route, out var answer))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(answer());
    }
}
