using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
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
/// may carry a leading slash. <see cref="LoseAnswers"/>, <see cref="LoseAnswersOfEachWrite"/> and
/// <see cref="LoseFirstAnswerOfEveryWrite"/> let the backend do a write and then lose its answer. A game whose <see cref="PlayerOptions.Proxy"/> is <see cref="Address"/> sends here too what it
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
    private readonly ConcurrentDictionary<string, int> answersToLose = new();
    private readonly ConcurrentDictionary<string, (int Times, int RetryAfter)> busyTurns = new();
    private readonly ConcurrentDictionary<string, bool> writesSeen = new();
    private readonly ConcurrentDictionary<string, int> triesToLose = new();
    private readonly ConcurrentDictionary<string, int> triesSeen = new();
    private volatile bool losesFirstOfEveryWrite;
    private LostAnswer howToLose;
    // The backend closes connections silent for ten seconds; the fixture lets go of them first, so that no forward meets one
    // closing and answers 502 for a request that the backend never saw.
    private readonly HttpClient forward = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
    })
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

    /// <summary>
    /// "http://127.0.0.1:PORT" (https when self-signed), for <see cref="PlayerOptions.Server"/> or <c>--server</c>.
    /// </summary>
    public string Address { get; private set; } = "";

    /// <summary>The real backend behind the fixture, which tells no lies.</summary>
    public Uri Backend => backend.Address;

    /// <summary>
    /// The protocol level that forwarded answers claim in place of the backend's; 0 leaves the header out, as a server from
    /// before it did. Null passes on the backend's own.
    /// </summary>
    public int? ClaimedProtocolLevel { get; set; }

    /// <summary>Every request that the game made, in order.</summary>
    public IReadOnlyList<HostileRequest> Requests => [.. requests];

    /// <param name="development">Whether the backend also allows what only the demo pages do.</param>
    /// <param name="selfSigned">
    /// Whether it answers over HTTPS with a certificate of its own making, which no trust store holds, as a server whose
    /// operator has bought none does.
    /// </param>
    /// <param name="postgres">A connection string for a backend on PostgreSQL in place of SQLite.</param>
    public static async Task<HostileServer> StartAsync(
        bool development = false, bool selfSigned = false, string? postgres = null)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-hostile-");
        var backend = await CloudServer.StartAsync(
            LoopbackServers.Settings("http://127.0.0.1:0", folder.FullName) with
            {
                Development = development,
                Postgres = postgres,
                RemoteConfigFile = Content.PathOf(RemoteConfig.ShippedFile),
            },
            TimeProvider.System);

        var hostile = new HostileServer(folder, backend);
        await hostile.ListenAsync(selfSigned ? SelfSignedCertificate() : null);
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

    /// <summary>
    /// Forwards the next <paramref name="times"/> requests of a route to the backend, which does them, and loses their answers.
    /// </summary>
    public void LoseAnswers(string route, int times = 1, LostAnswer how = LostAnswer.Dropped)
    {
        howToLose = how;
        answersToLose[Key(route)] = times;
    }

    /// <summary>
    /// From now on, loses the answers of the first <paramref name="tries"/> tries of each write of a route, after the backend
    /// has done each, and passes on the answers of its later tries: a write that the game sends again after all its quick
    /// retries, under the same request id, is answered. A try of the same write has the same request id, or without one the
    /// same body.
    /// </summary>
    public void LoseAnswersOfEachWrite(string route, int tries, LostAnswer how = LostAnswer.Dropped)
    {
        howToLose = how;
        triesToLose[Key(route)] = tries;
    }

    /// <summary>
    /// From now on, loses the first answer of each write, whatever its route, after the backend has done it, and passes on
    /// the answers of its retries. A retry is the same write again: the same request id, or without one the same route and body.
    /// </summary>
    public void LoseFirstAnswerOfEveryWrite(LostAnswer how = LostAnswer.Dropped)
    {
        howToLose = how;
        losesFirstOfEveryWrite = true;
    }

    /// <summary>
    /// Turns the next <paramref name="times"/> requests of a route away with 503 and a "Retry-After" of
    /// <paramref name="retryAfter"/> seconds, as a server whose store is away does; the backend never hears of them.
    /// </summary>
    public void TurnAwayAsBusy(string route, int times, int retryAfter = 1) => busyTurns[Key(route)] = (times, retryAfter);

    /// <summary>The route is forwarded untouched again.</summary>
    public void Forget(string route)
    {
        answersToLose.TryRemove(Key(route), out _);
        triesToLose.TryRemove(Key(route), out _);
        busyTurns.TryRemove(Key(route), out _);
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

    /// <summary>
    /// A game holds all its watches in one request; what a test says of the single watch route is done to each watch in
    /// it, as though each had come alone.
    /// </summary>
    private Func<JsonNode, HostileRequest, JsonNode>? RewriteOf(string route)
    {
        if (rewrites.TryGetValue(route, out var change))
            return change;

        if (route != CloudRoutes.WatchAll || !rewrites.TryGetValue(CloudRoutes.Watch, out var each))
            return null;

        return (answer, request) =>
        {
            var watches = Watches(request);
            var results = answer["answers"]?.AsArray() ?? [];

            for (var index = 0; index < Math.Min(watches.Count, results.Count); index++)
            {
                if (results[index] is { } result)
                    results[index] = each(result.DeepClone(), watches[index]);
            }

            return answer;
        };
    }

    private Func<byte[], byte[]>? ByteRewriteOf(string route) =>
        byteRewrites.TryGetValue(route, out var change)
        || (route == CloudRoutes.WatchAll && byteRewrites.TryGetValue(CloudRoutes.Watch, out change))
            ? change
            : null;

    /// <summary>
    /// The answer that a test's choice for the single watch route gives a request for all watches: the chosen answers, and
    /// every other watch unchanged at the version it has; null, for the backend, when the choice leaves every one.
    /// </summary>
    private byte[]? ChooseEachWatch(HostileRequest request)
    {
        if (request.Route != CloudRoutes.WatchAll || !choices.TryGetValue(CloudRoutes.Watch, out var choose))
            return null;

        var watches = Watches(request);
        var chosen = watches.Select(choose).ToList();

        if (chosen.All(answer => answer is null))
            return null;

        var answers = new JsonArray();
        for (var index = 0; index < watches.Count; index++)
        {
            var version = JsonNode.Parse(watches[index].Body)?["version"]?.GetValue<string>() ?? "";
            answers.Add(chosen[index] is { } answer
                ? JsonNode.Parse(answer)
                : new JsonObject { ["version"] = version, ["documents"] = null });
        }

        return Encoding.UTF8.GetBytes(new JsonObject { ["answers"] = answers }.ToJsonString());
    }

    /// <summary>Each watch of a request for all of them, as the request that it would be alone.</summary>
    private static List<HostileRequest> Watches(HostileRequest request) =>
        (JsonNode.Parse(request.Body)?["watches"]?.AsArray() ?? [])
        .Select(watch => request with
        {
            Route = CloudRoutes.Watch,
            Body = new JsonObject
            {
                ["query"] = watch?["query"]?.DeepClone(),
                ["version"] = watch?["version"]?.DeepClone(),
            }.ToJsonString(),
        })
        .ToList();

    /// <summary>For 127.0.0.1 and "localhost", valid from yesterday to tomorrow.</summary>
    private static X509Certificate2 SelfSignedCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());

        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), password: null);
    }

    /// <summary>Whether a route changes something on the server; the functions that only read are named here.</summary>
    private static bool IsWrite(string route) =>
        route is CloudRoutes.Add or CloudRoutes.Merge or CloudRoutes.Delete or CloudRoutes.Link or CloudRoutes.Rename
        || (route.StartsWith(CloudRoutes.Functions, StringComparison.Ordinal) && route[CloudRoutes.Functions.Length..]
            is not ("getRank" or "getAroundPlayers" or "getTopRanks" or "checkUserProvider" or "generateAccessToken"));

    private bool TakesAnswer(HostileRequest request)
    {
        if (answersToLose.TryGetValue(request.Route, out var left) && left > 0
            && answersToLose.TryUpdate(request.Route, left - 1, left))
            return true;

        var write = request.RequestId.Length > 0
            ? $"{request.Route} {request.RequestId}"
            : $"{request.Route} {request.Body}";

        if (triesToLose.TryGetValue(request.Route, out var lost))
            return triesSeen.AddOrUpdate(write, 1, (_, seen) => seen + 1) <= lost;

        return losesFirstOfEveryWrite && IsWrite(request.Route) && writesSeen.TryAdd(write, true);
    }

    /// <summary>Waits for the backend to finish, so that what it did is done, and then loses its answer.</summary>
    private async Task LoseAsync(HttpContext context, HttpResponseMessage response)
    {
        await response.Content.CopyToAsync(Stream.Null, context.RequestAborted);

        if (howToLose == LostAnswer.Dropped)
            context.Abort();
        else
            context.Response.StatusCode = (int)HttpStatusCode.BadGateway;
    }

    private async Task ListenAsync(X509Certificate2? certificate)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            if (certificate is not null)
                kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
        }).UseUrls(certificate is null ? "http://127.0.0.1:0" : "https://127.0.0.1:0");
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
        var request = new HostileRequest(
            context.Request.Method,
            route,
            context.Request.QueryString.Value ?? "",
            body,
            context.Request.Headers[CloudRoutes.RequestIdHeader].ToString());
        requests.Enqueue(request);

        if (busyTurns.TryGetValue(route, out var busy) && busy.Times > 0
            && busyTurns.TryUpdate(route, busy with { Times = busy.Times - 1 }, busy))
        {
            context.Response.StatusCode = (int)HttpStatusCode.ServiceUnavailable;
            context.Response.Headers.RetryAfter = busy.RetryAfter.ToString(CultureInfo.InvariantCulture);
            return;
        }

        if (answers.TryGetValue(route, out var answer))
        {
            await answer(context);
            return;
        }

        if ((choices.TryGetValue(route, out var choose) ? choose(request) : ChooseEachWatch(request)) is { } json)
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
            if (TakesAnswer(request))
            {
                await LoseAsync(context, response);
                return;
            }

            context.Response.StatusCode = (int)response.StatusCode;

            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            {
                if (!HopHeaders.Contains(name))
                    context.Response.Headers[name] = values.ToArray();
            }

            if (ClaimedProtocolLevel is > 0 and var level)
                context.Response.Headers[ProtocolLevel.Header] = level.ToString(CultureInfo.InvariantCulture);
            else if (ClaimedProtocolLevel is not null)
                context.Response.Headers.Remove(ProtocolLevel.Header);

            if (RewriteOf(route) is { } change && response.IsSuccessStatusCode)
            {
                var text = await response.Content.ReadAsStringAsync(context.RequestAborted);
                var changed = Encoding.UTF8.GetBytes(
                    JsonNode.Parse(text) is { } original ? change(original, request).ToJsonString() : text);
                context.Response.ContentLength = changed.Length;
                await context.Response.Body.WriteAsync(changed, context.RequestAborted);
            }
            else if (ByteRewriteOf(route) is { } changeBytes && response.IsSuccessStatusCode)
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
