using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brimvale.Wire;
using static Brimvale.Journeys.TeamSteps;

namespace Brimvale.Journeys;

/// <summary>A server that answers the chat's watch at once, every time with a full channel of new ids.</summary>
public sealed class ChatFloodTests
{
    private const int Channel = 50;

    [Fact]
    public async Task TheChatShowsWhatOneDeliveryHoldsHoweverManyNewIdsCome()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            {JoinTheWombats("Robin")}
            """);

        var rounds = 0;
        hostile.Answer(CloudRoutes.Watch, request => ChannelOf(request) is { } channel
            ? Flood(channel, Interlocked.Increment(ref rounds))
            : null);

        // A line of the player's own makes the game look at once, rather than wait for the held watch to end.
        player.Play("""
            tap Write
            type "Anybody there?"
            key enter
            """);
        // Each delivery replaces the last on the screen within a second or less, so the look is for the third or any later
        // one: a busy machine may look only after the next has come.
        Assert.True(
            SpinWait.SpinUntil(() => LatestRound(player.Play("wait-real 0.2\ntexts")) >= 3, TimeSpan.FromSeconds(60)),
            "The third delivery never showed.");

        var rows = player.Play("labels Messages").Split('\n').Count(line => line.Contains("Flood ", StringComparison.Ordinal));
        Assert.InRange(rows, 1, Channel);
    }

    /// <summary>The latest round of the flood that the screen shows, or 0.</summary>
    private static int LatestRound(string texts) =>
        Regex.Matches(texts, @"Flood (\d+)-").Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0).Max();

    private static string? ChannelOf(HostileRequest request) =>
        JsonNode.Parse(request.Body)?["query"] is { } query && query["collection"]?.GetValue<string>() == "UserChat"
            ? query["filters"]?[0]?["value"]?.GetValue<string>()
            : null;

    /// <summary>A channel of lines that all came after the last delivery's, each under an id never seen before.</summary>
    private static byte[] Flood(string channel, int round)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var documents = Enumerable.Range(0, Channel).Select(row =>
        {
            var sent = now + (round * Channel) + row;
            return $$$$"""
                {"id":"f{{{{round}}}}-{{{{row}}}}","fields":{"channel":"{{{{channel}}}}","sender":"s{{{{row % 7}}}}","name":"Ghost","message":"Flood {{{{round}}}}-{{{{row}}}}","typeChat":"normal","isPublic":true,"createdAt":{"$time":[{{{{sent}}}},0]},"updatedAt":{"$time":[{{{{sent}}}},0]},"ttl":{"$time":[{{{{now + 86400}}}},0]}}}
                """;
        });

        return Encoding.UTF8.GetBytes($$"""{"version":"v{{round}}","documents":[{{string.Join(',', documents)}}]}""");
    }
}
