using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>Cloud saves from a server that claims a linked identity and hands over progress that no game could make.</summary>
public sealed class CloudSaveTests
{
    private const string UserCollection = "\"collection\":\"User\"";

    [Fact]
    public async Task ASaveBeyondTheLevelsAndCountsIsRefusedAndTheDevicesOwnKept()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play("""
            set level 4
            set Coin 100
            set LastLevelUnlockBooster 21
            start
            until "Level 5" 30
            wait 3
            close
            """);

        // From the next launch on, the account's document names an outside identity and holds the save.
        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.WatchAll })
            hostile.Rewrite(route, (answer, request) => request.Body.Contains(UserCollection) ? Linked(answer) : answer);

        player.Play("""
            start
            until "Level 5" 30
            tap Settings 30
            tap Sync
            wait 3
            expect-log "The cloud save is refused"
            expect level 4
            expect Coin 100
            tap SettingsPopup/Panel/Close
            tap PlayButton
            tap StartLevel/Panel/Play
            play win
            dismiss-until PlayButton
            until "Level 6"
            expect level 5
            close
            start
            until "Level 6" 30
            tap Settings 30
            tap Sync
            wait 3
            expect level 5
            expect Coin 100
            """);
    }

    /// <summary>The user document, alone or in a list, with an outside identity and the save in it.</summary>
    private static JsonNode Linked(JsonNode answer)
    {
        foreach (var document in answer["documents"]?.AsArray() ?? [answer])
        {
            if (document?["fields"] is JsonObject fields)
            {
                fields["facebookUserId"] = "1000001";
                fields["gameData"] = new JsonObject { ["level"] = int.MaxValue, ["coin"] = int.MaxValue };
            }
        }

        return answer;
    }
}
