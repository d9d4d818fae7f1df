/*
 * Plays the real game against a server whose answers are swollen on the way, and looks at what
 * reaches the screen, the request count and the log. The first test rewrites genuine answers
 * before the player joins a team, so ranks, team and chat texts arrive a million characters long.
 * The second joins normally, copies the chat's channel out of the game's own request, and then
 * answers the watches at once with thousands of messages. Both change the JSON in place through
 * small helpers that pass unexpected shapes through.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that sends far longer texts and lists, far more often, than a sound one would.</summary>
public sealed class FloodTests
{
    private const int HugeText = 1_000_000;

    private static readonly string Huge = new('W', HugeText);

    [Fact]
    public async Task EveryTextFromTheServerIsCutToItsRuleBeforeItIsShown()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        // From the start, so that the team's lines come to the chat as long as this.
        hostile.Rewrite(CloudRoutes.Functions + "getTopRanks", rows => Each(rows, row => row["displayName"] = Huge));
        hostile.Rewrite(CloudRoutes.Get, document => ChangeFields(document, fields =>
        {
            // Documents with a members field get the long name and description; the others read by
            // this route pass unchanged.
            if (fields.ContainsKey("members"))
                (fields["name"], fields["description"]) = (Huge, Huge);
        }));
        hostile.Rewrite(CloudRoutes.WatchAll, answer =>
        {
            foreach (var watched in answer["answers"]?.AsArray() ?? [])
            {
                Each(watched?["documents"], document => ChangeFields(document, fields =>
                {
                    // Messages of other types keep their text, since the joining script waits to
                    // see "Robin joined the team" on the screen.
                    if (fields["typeChat"]?.GetValue<string>() == "normal")
                        fields["message"] = Huge;
                }));
            }

            return answer;
        });

        player.Play(TeamScripts.Joining);
        var shown = player.Play("""
            wait 3
            texts
            tap Header/Close
            wait 3
            texts
            """).Split('\n').Where(line => line.StartsWith("text: ", StringComparison.Ordinal)).ToList();

        // The limit applies to the text alone, so the length of the "text: " prefix is added to
        // it.
        Assert.All(shown, line => Assert.InRange(line.Length, 0, "text: ".Length + TextLimits.ChatMessage));
        // The range check would pass on an empty list, so these two lines prove that the long
        // texts did arrive and were cut to exactly their limits.
        Assert.Contains($"text: {new string('W', TextLimits.Name)}", shown);
        Assert.Contains($"text: {new string('W', TextLimits.ChatMessage)}", shown);
    }

    [Fact]
    public async Task AChatWatchThatAnswersAtOnceWithThousandsOfMessagesIsAskedLessOften()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamScripts.Joining);

        // The fixture has read the request by now, so every watch gets the chat's messages, the mailbox's included.
        var chat = hostile.Requests
            .Last(request => request.Route == CloudRoutes.WatchAll && request.Body.Contains("\"UserChat\"")).Body;
        var watches = JsonNode.Parse(chat)?["watches"]?.AsArray() ?? [];
        // The invented messages must carry the channel that the game asked for, which is the value
        // of the first filter in its UserChat query.
        var channel = watches.Select(watch => watch?["query"])
            .First(query => query?["collection"]?.GetValue<string>() == "UserChat")?["filters"]?[0]?["value"]?.GetValue<string>();
        var messages = Messages(channel ?? "");
        var version = 0;
        hostile.Answer(CloudRoutes.WatchAll, request =>
        {
            var asked = JsonNode.Parse(request.Body)?["watches"]?.AsArray().Count ?? 0;
            // The version rises with each request, so no answer repeats an earlier one's version;
            // the increment is atomic because requests may be answered at the same time.
            var each = $$"""{"version":"{{Interlocked.Increment(ref version)}}","documents":[{{messages}}]}""";
            // The answer holds one entry for each watch asked: three watches get the same
            // documents three times.
            return Encoding.UTF8.GetBytes($$"""{"answers":[{{string.Join(',', Enumerable.Repeat(each, asked))}}]}""");
        });

        // Going off line and back ends the watches' held requests, which the real backend has.
        var before = Watches(hostile);
        player.Play("""
            offline
            online
            wait-real 6
            until "of many" 10
            """);

        // Unchecked, the watches ask hundreds of times in these seconds.
        Assert.InRange(Watches(hostile) - before, 2, 30);
        Assert.Contains("was cut", File.ReadAllText(Path.Combine(player.DataFolder, "game.log")), StringComparison.Ordinal);
    }

    private static int Watches(HostileServer hostile) => hostile.Requests.Count(request => request.Route == CloudRoutes.WatchAll);

    /// <summary>
    /// Times count down from 2,000,000,000, so message 0 is the newest and message 4999 the oldest,
    /// at 1,999,995,001. With four dollar signs a value needs four braces, which leaves the JSON's
    /// own runs of up to three as plain text.
    /// </summary>
    private static string Messages(string channel) => string.Join(',', Enumerable.Range(0, 5_000).Select(index =>
        $$$$"""{"id":"m{{{{index}}}}","fields":{"channel":"{{{{channel}}}}","sender":"s","message":"message {{{{index}}}} of many","typeChat":"normal","isPublic":true,"createdAt":{"$time":[{{{{2_000_000_000 - index}}}},0]},"updatedAt":{"$time":[{{{{2_000_000_000 - index}}}},0]}}}"""));

    private static JsonNode Each(JsonNode? list, Action<JsonObject> change)
    {
        // A list that is missing or is not an array has nothing to change and is handed back as it
        // came, null included.
        foreach (var item in (list as JsonArray)?.OfType<JsonObject>() ?? [])
            change(item);

        return list!;
    }

    private static JsonNode ChangeFields(JsonNode document, Action<JsonObject> change)
    {
        if (document["fields"] is JsonObject fields)
            change(fields);

        return document;
    }
}
