using System.Text;
using System.Text.Json.Nodes;

namespace Brimvale.Tools;

/// <summary>
/// A stranger's server for the benches: a <see cref="HostileServer"/> whose backend is in development mode, passing every
/// request on until it is told to send its worst. From then on it answers boards, teams, the chat and the gift bank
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

    private readonly Lazy<byte[]> boardRows = new(() => List((row, text) =>
        $$$$"""{"uid":"u{{{{row}}}}","value":{{{{Rows - row}}}},"filterValue":"all","displayName":"{{{{text}}}}","guildName":"g","badgeId":"0","currentRank":{{{{row}}}}}"""));

    private readonly Lazy<byte[]> mails = new(() => List((row, text) =>
        $$$$"""{"id":"g{{{{row}}}}","fields":{"uid":"u","sender":"s{{{{row}}}}","name":"{{{{text}}}}","message":"m","GiftMails":[{"nameGift":"live","countGift":1}],"createdAt":{"$time":[{{{{Stamp(row)}}}},0]}}}"""));

    private readonly HostileServer server;
    private byte[]? chat;
    private long version;

    private HostileFront(HostileServer server) => this.server = server;

    public Uri Address => new(server.Address);

    public static async Task<HostileFront> StartAsync()
    {
        var hostile = new HostileFront(await HostileServer.StartAsync(development: true));
        hostile.server.Answer(WorstRoute, _ => hostile.SendTheWorst());
        return hostile;
    }

    public void Dispose() => server.DisposeAsync().AsTask().Wait();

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

    /// <summary>From now on the boards, the team's texts and the watches of the chat and the mailbox are flooded.</summary>
    private byte[] SendTheWorst()
    {
        server.Answer(CloudRoutes.WatchAll, request => FloodAll(JsonNode.Parse(request.Body)?["watches"]?.AsArray() ?? []));
        server.Answer(CloudRoutes.Functions + "getTopRanks", _ => boardRows.Value);
        server.Answer(CloudRoutes.Functions + "getAroundPlayers", _ => Join("""{"aroundPlayers":""", boardRows.Value, "}"));
        server.Rewrite(CloudRoutes.Get, Rewrite);
        return "{}"u8.ToArray();
    }

    /// <summary>A team read by the player gets a name and a description of millions of characters.</summary>
    private static JsonNode Rewrite(JsonNode answer)
    {
        if (answer is JsonObject document && document["fields"] is JsonObject fields && fields.ContainsKey("members"))
        {
            fields["name"] = new string('T', HugeText);
            fields["description"] = new string('D', HugeText);
        }

        return answer;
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

    /// <summary>One answer for each watch of the request, flooded where it can be; null when none can.</summary>
    private byte[]? FloodAll(JsonArray watches)
    {
        var floods = watches.Select(watch => Flood(watch?["query"])).ToList();

        if (floods.All(documents => documents is null))
            return null;

        var answers = floods.Select(documents => documents is null
            ? Encoding.UTF8.GetBytes("""{"version":"","documents":null}""")
            : Join($$"""{"version":"{{Interlocked.Increment(ref version)}}","documents":""", documents, "}"));

        return Join("""{"answers":[""", [.. answers.SelectMany((answer, n) => n == 0 ? answer : [(byte)',', .. answer])], "]}");
    }

    private static byte[] Join(string before, byte[] documents, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. documents, .. Encoding.UTF8.GetBytes(after)];
}
