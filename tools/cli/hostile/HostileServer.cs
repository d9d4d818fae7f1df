using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brimvale.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Brimvale.Tools;

/// <summary>
/// A server that speaks the game's protocol and lies where a test tells it to. It stands in front of a real backend, on a
/// database of its own, and forwards every request there unless a rule for the request's route says otherwise.
/// </summary>
/// <remarks>
/// Beyond answering and rewriting: <see cref="Rewrite(string, Func{JsonNode, HostileRequest, JsonNode})"/> also hands over
/// the request, <see cref="Answer(string, Func{HostileRequest, byte[]})"/> may leave a request to the backend, a null
/// answer is never rewritten, <see cref="Backend"/> is the real server's own address, and a rule's route
/// may carry a leading slash. A game whose <see cref="PlayerOptions.Proxy"/> is <see cref="Address"/> sends here too what it
/// asks of other machines, under the path that it asked for.
/// </remarks>
public sealed class HostileServer : IAsyncDisposable
{
    private static readonly HashSet<string> HopHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Connection", "Keep-Alive", "Transfer-Encoding", "Upgrade", "Proxy-Connection", "TE", "Trailer", "Host",
    };

    private readonly ConcurrentDictionary<string, RequestDelegate> answers = new();
    private readonly ConcurrentDictionary<string, Func<HostileRequest, byte[]?>> choices = new();
    private readonly ConcurrentDictionary<string, Func<JsonNode, HostileRequest, JsonNode>> rewrites = new();
    private readonly ConcurrentDictionary<string, Func<byte[], byte[]>> byteRewrites = new();
    private readonly ConcurrentQueue<HostileRequest> requests = new();
    private readonly HttpClient forward = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly DirectoryInfo folder;
    private readonly CloudServer backend;
    private WebApplication? front;

    private HostileServer(DirectoryInfo folder, CloudServer backend)
    {
        this.folder = folder;
        this.backend = backend;
    }

    /// <summary>"http://127.0.0.1:PORT", for <see cref="PlayerOptions.Server"/> or <c>--server</c>.</summary>
    public string Address { get; private set; } = "";

    /// <summary>The real backend behind the fixture, which tells no lies.</summary>
    public Uri Backend => backend.Address;

    /// <summary>Every request that the game made, in order.</summary>
    public IReadOnlyList<HostileRequest> Requests => [.. requests];

    /// <param name="development">Whether the backend also allows what only the demo pages do.</param>
    public static async Task<HostileServer> StartAsync(bool development = false)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-hostile-");
        var backend = await CloudServer.StartAsync(
            LoopbackServers.Settings("http://127.0.0.1:0", folder.FullName) with
            {
                Development = development,
                RemoteConfigFile = Content.PathOf(RemoteConfig.ShippedFile),
            },
            TimeProvider.System);

        var hostile = new HostileServer(folder, backend);
        await hostile.ListenAsync();
        return hostile;
    }

    /// <summary>Answers a route in place of the backend, which never hears of the request.</summary>
    public void Answer(string route, RequestDelegate answer) => answers[Key(route)] = answer;

    /// <summary>Answers a route with the JSON that <paramref name="answer"/> gives; on null the backend answers.</summary>
    public void Answer(string route, Func<HostileRequest, byte[]?> answer) => choices[Key(route)] = answer;

    /// <summary>Lets the backend answer, and changes its JSON before the game sees it. A null answer is left as it is.</summary>
    public void Rewrite(string route, Func<JsonNode, JsonNode> change) => Rewrite(route, (answer, _) => change(answer));

    /// <summary>Like <see cref="Rewrite(string, Func{JsonNode, JsonNode})"/>, knowing what was asked.</summary>
    public void Rewrite(string route, Func<JsonNode, HostileRequest, JsonNode> change) => rewrites[Key(route)] = change;

    /// <summary>
    /// Lets the backend answer, and changes the bytes of its answer, for what no JSON writer would write: half of a pair of
    /// surrogates, bytes that are not UTF-8, a number beyond a double.
    /// </summary>
    public void RewriteBytes(string route, Func<byte[], byte[]> change) => byteRewrites[Key(route)] = change;

    /// <summary>The route is forwarded untouched again.</summary>
    public void Forget(string route)
    {
        answers.TryRemove(Key(route), out _);
        choices.TryRemove(Key(route), out _);
        rewrites.TryRemove(Key(route), out _);
        byteRewrites.TryRemove(Key(route), out _);
    }

    public async ValueTask DisposeAsync()
    {
        if (front is not null)
        {
            await front.StopAsync();
            await front.DisposeAsync();
        }

        forward.Dispose();
        await backend.DisposeAsync();
        folder.Delete(recursive: true);
    }

    private static string Key(string route) => route.Trim('/');

    private async Task ListenAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel => kestrel.AddServerHeader = false).UseUrls("http://127.0.0.1:0");
        builder.Logging.SetMinimumLevel(LogLevel.Warning);

        front = builder.Build();
        front.Run(HandleAsync);
        await front.StartAsync();
        Address = front.Urls.First().TrimEnd('/');
    }

    private async Task HandleAsync(HttpContext context)
    {
        var body = await new StreamReader(context.Request.Body, Encoding.UTF8).ReadToEndAsync(context.RequestAborted);
        var route = Key(context.Request.Path.Value ?? "");
        var request = new HostileRequest(context.Request.Method, route, context.Request.QueryString.Value ?? "", body);
        requests.Enqueue(request);

        if (answers.TryGetValue(route, out var answer))
        {
            await answer(context);
            return;
        }

        if (choices.TryGetValue(route, out var choose) && choose(request) is { } json)
        {
            context.Response.ContentType = "application/json";
            await context.Response.Body.WriteAsync(json, context.RequestAborted);
            return;
        }

        var target = $"{Backend.AbsoluteUri.TrimEnd('/')}/{route}{request.Query}";
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), target);
        if (context.Request.ContentLength is not null || body.Length > 0)
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));

        foreach (var (name, values) in context.Request.Headers.Where(header => !HopHeaders.Contains(header.Key)))
        {
            if (!message.Headers.TryAddWithoutValidation(name, [.. values]))
                message.Content?.Headers.TryAddWithoutValidation(name, [.. values]);
        }

        try
        {
            var completion = HttpCompletionOption.ResponseHeadersRead;
            using var response = await forward.SendAsync(message, completion, context.RequestAborted);
            context.Response.StatusCode = (int)response.StatusCode;

            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            {
                if (!HopHeaders.Contains(name))
                    context.Response.Headers[name] = values.ToArray();
            }

            if (rewrites.TryGetValue(route, out var change) && response.IsSuccessStatusCode)
            {
                var text = await response.Content.ReadAsStringAsync(context.RequestAborted);
                var changed = Encoding.UTF8.GetBytes(
                    JsonNode.Parse(text) is { } original ? change(original, request).ToJsonString() : text);
                context.Response.ContentLength = changed.Length;
                await context.Response.Body.WriteAsync(changed, context.RequestAborted);
            }
            else if (byteRewrites.TryGetValue(route, out var changeBytes) && response.IsSuccessStatusCode)
            {
                var changed = changeBytes(await response.Content.ReadAsByteArrayAsync(context.RequestAborted));
                context.Response.ContentLength = changed.Length;
                await context.Response.Body.WriteAsync(changed, context.RequestAborted);
            }
            else
            {
                await response.Content.CopyToAsync(context.Response.Body, context.RequestAborted);
            }
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The game gave up on a held request, such as a watch.
        }
        catch (HttpRequestException)
        {
            context.Response.StatusCode = (int)HttpStatusCode.BadGateway;
        }
    }
}
