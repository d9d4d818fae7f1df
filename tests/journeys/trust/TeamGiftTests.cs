/*
 * Claims one coin gift and one life gift whose amounts the server has inflated, and checks that
 * neither reaches the player's balance. The script joins a team, asks for both kinds and waits,
 * and only then are the WatchAll answers rewritten by Inflate, so the requests themselves are made
 * under honest answers. The balances are read again after a relaunch, so a late grant would show
 * too.
 */
using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>Gifts from a server that makes them bigger than a team-mate can send.</summary>
public sealed class TeamGiftTests
{
    [Fact]
    public async Task AGiftOfAnyOtherAmountIsRefusedWithANoticeAndLeavesTheBankAndTheCountsStay()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            set Heart 4
            {TeamSteps.JoinTheWombats("Robin")}
            tap "Ask lives"
            tap "Ask coins"
            wait 2
            """);

        hostile.Rewrite(CloudRoutes.WatchAll, answer => Inflate(answer, int.MaxValue));
        player.Play("""
            team-helps 1
            wait-real 0.5
            set Heart 5
            tap "My team"
            tap Header/Close
            tap GiftButton
            tap Gift-coin/Claim
            until "not one that a team can send"
            shot refused-gift-leaves
            absent Gift-coin/Claim
            tap Gift-live/Claim
            wait 0.5
            absent Gift-live/Claim
            until "No gifts just now"
            expect Coin 100
            expect Heart 5
            close
            start
            until PlayButton 30
            expect Coin 100
            expect Heart 5
            """);
        // Both gifts leave the list without a single Delete request, so a refused claim must be
        // settled before anything is sent.
        Assert.DoesNotContain(hostile.Requests, request => request.Route == CloudRoutes.Delete);
    }

    /// <summary>Sets every gift's amount in the answer, wherever it lies.</summary>
    private static JsonNode Inflate(JsonNode node, int amount)
    {
        if (node is JsonObject map)
        {
            if (map.ContainsKey("countGift"))
                map["countGift"] = amount;

            // ToList takes a snapshot of the properties. The amount was replaced beforehand, and
            // being a plain value it ends the walk there.
            foreach (var (_, value) in map.ToList())
            {
                if (value is not null)
                    Inflate(value, amount);
            }
        }
        else if (node is JsonArray list)
        {
            // A JSON null comes out of the array as a C# null, which OfType drops, so Inflate
            // never gets one.
            foreach (var item in list.OfType<JsonNode>())
                Inflate(item, amount);
        }

        return node;
    }
}
