using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brimvale.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Tools;

/// <summary>
/// A stranger's server for the benches: a real backend, in development mode on a file of its own, behind a front that passes
/// every request on until it is told to send its worst. From then on it answers boards, teams, the chat and the gift bank
/// with as much as the game will take in, names and lines of millions of characters and lists of 100,000, and answers
/// the watches of the chat and the mailbox at once every time.
/// </summary>
internal sealed class HostileFront : IDisposable
{
    /// <summary>Asked by the bench, through the front's own address.</summary>
    public const string WorstRoute = "bench/worst";

    private const int Rows = 100_000;

    /// <summary>What the rows of a list may take of an answer: the rest, up to the game's cap, goes to one huge text.</summary>
    private const int RowBytes = 12_000_000;

    /// <summary>Just under the game's cap on an answer, which refuses anything longer before it is read.</summary>
    private const int AnswerBytes = 16_000_000;

    /// <summary>Each of the team's two texts, which share one answer.</summary>
    private const int HugeText = 4_000_000;

    private static readonly string[] Flooded = ["getTopRanks", "getAroundPlayers"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brimvale-hostile-");
    private readonly HttpClient forward = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false });
    private readonly Lazy<byte[]> boardRows = new(() => List((row, text) =>
        $$$$"""{"uid":"u{{{{row}}}}","value":{{{{Rows - row}}}},"filterValue":"all","displayName":"{{{{text}}}}","guildName":"g","badgeId":"0","currentRank":{{{{row}}}}}"""));

    private readonly Lazy<byte[]> mails = new(() => List((row, text) =>
        $$$$"""{"id":"g{{{{row}}}}","fields":{"uid":"u","sender":"s{{{{row}}}}","name":"{{{{text}}}}","message":"m","GiftMails":[{"nameGift":"live","countGift":1}],"createdAt":{"$time":[{{{{Stamp(row)}}}},0]}}}"""));

    private CloudServer backend = null!;
    private WebApplication front = null!;
    private byte[]? chat;
    private volatile bool isWorst;
    private long version;

    public Uri Address => new(front.Urls.First());

    public static async Task<HostileFront> StartAsync()
    {
        var hostile = new HostileFront();
        var settings = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            Development = true,
            SqliteFile = Path.Combine(hostile.folder.FullName, "server.db"),
            RemoteConfigFile = Content.PathOf(RemoteConfig.ShippedFile),
            RequestsPerAccountPerSecond = 10_000,
            RequestsPerAddressPerSecond = 10_000,
        };
        hostile.backend = await CloudServer.StartAsync(settings, TimeProvider.System);

        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = null).UseUrls("http://127.0.0.1:0");
        hostile.front = builder.Build();
        hostile.front.Run(hostile.AnswerAsync);
        await hostile.front.StartAsync();
        return hostile;
    }

    public void Dispose()
    {
        front.DisposeAsync().AsTask().Wait();
        backend.DisposeAsync().AsTask().Wait();
        forward.Dispose();
        folder.Delete(recursive: true);
    }

    private static long Stamp(int row) => 1_900_000_000 - row;

    /// <summary>
    /// As many rows as fit, all with a short text but the first, whose text takes what the others leave of an answer.
    /// </summary>
    private static byte[] List(Func<int, string, string> row)
    {
        var rest = new StringBuilder();
        var count = 1;
        for (; count < Rows && rest.Length < RowBytes; count++)
            rest.Append(',').Append(row(count, "n"));

        var first = row(0, "");
        var text = new string('W', Math.Max(AnswerBytes - rest.Length - first.Length, 0));
        Console.WriteLine($"hostile.sent: {count} rows, the first with a text of {text.Length:N0} characters");

        return Encoding.UTF8.GetBytes($"[{row(0, text)}{rest}]");
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var route = context.Request.Path.Value!.TrimStart('/');
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);

        if (route == WorstRoute)
        {
            isWorst = true;
            return;
        }

        if (isWorst && route == CloudRoutes.Watch && Flood(JsonNode.Parse(body.ToArray())?["query"]) is { } documents)
        {
            await WriteAsync(context, $$"""{"version":"{{Interlocked.Increment(ref version)}}","documents":""", documents, "}");
            return;
        }

        if (isWorst && Flooded.Any(name => route == CloudRoutes.Functions + name))
        {
            var isAround = route.EndsWith("getAroundPlayers", StringComparison.Ordinal);
            await WriteAsync(context, isAround ? """{"aroundPlayers":""" : "", boardRows.Value, isAround ? "}" : "");
            return;
        }

        await ForwardAsync(context, route, body.ToArray());
    }

    private async Task ForwardAsync(HttpContext context, string route, byte[] body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(context.Request.Method), $"{backend.Address.AbsoluteUri}{route}{context.Request.QueryString}");
        if (body.Length > 0 || context.Request.Method == "POST")
            request.Content = new ByteArrayContent(body) { Headers = { ContentType = new("application/json") } };

        foreach (var header in new[] { "Authorization", CloudRoutes.InstallSecretHeader })
        {
            if (context.Request.Headers.TryGetValue(header, out var value))
                request.Headers.TryAddWithoutValidation(header, [.. value]);
        }

        using var answer = await forward.SendAsync(request);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        context.Response.StatusCode = (int)answer.StatusCode;
        context.Response.ContentType = answer.Content.Headers.ContentType?.ToString();

        if (answer.IsSuccessStatusCode && route == CloudRoutes.Get && isWorst && Rewrite(bytes) is { } rewritten)
            bytes = rewritten;

        await context.Response.Body.WriteAsync(bytes);
    }

    /// <summary>A team read by the player gets a name and a description of millions of characters.</summary>
    private static byte[]? Rewrite(byte[] answer)
    {
        if (JsonNode.Parse(answer) is not JsonObject document || document["fields"] is not JsonObject fields
            || !fields.ContainsKey("members"))
            return null;

        fields["name"] = new string('T', HugeText);
        fields["description"] = new string('D', HugeText);
        return JsonSerializer.SerializeToUtf8Bytes(document);
    }

    /// <summary>The chat's messages are of the channel that the game follows, and the mail of anybody.</summary>
    private byte[]? Flood(JsonNode? query)
    {
        var collection = query?["collection"]?.GetValue<string>();
        if (collection == "UserMail")
            return mails.Value;

        if (collection != "UserChat" || query?["filters"]?[0]?["value"]?.GetValue<string>() is not { } channel)
            return null;

        return chat ??= List((row, text) =>
                    $$$$"""{"id":"m{{{{row}}}}","fields":{"channel":"{{{{channel}}}}","sender":"s{{{{row % 7}}}}","message":"{{{{text}}}}","typeChat":"normal","isPublic":false,"createdAt":{"$time":[{{{{Stamp(row)}}}},0]},"updatedAt":{"$time":[{{{{Stamp(row)}}}},0]}}}""");
    }

    private static async Task WriteAsync(HttpContext context, string before, byte[] documents, string after)
    {
        context.Response.ContentType = "application/json";
        await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(before));
        await context.Response.Body.WriteAsync(documents);
        await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(after));
    }
}
