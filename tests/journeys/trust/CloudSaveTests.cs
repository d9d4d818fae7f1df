using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>Cloud saves from a server that claims a linked identity and hands over progress that no game could make.</summary>
public sealed class CloudSaveTests
{
    private const string UserCollection = "\"collection\":\"User\"";

    [Fact]
    public async Task ASaveIsTakenFieldByFieldAndTheMergedSaveIsPushedBack()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        StartAtLevelFive(player);

        LinkWith(hostile, new JsonObject
        {
            ["level"] = 9,
            ["coin"] = -5,
            ["undo"] = 7,
            ["magicWand"] = "1.5",
            ["crownCrushLevel"] = 7,
            ["lostFirstHeart"] = "maybe",
        });
        var before = hostile.Requests.Count;

        player.Play("""
            start
            until "Level 10" 30
            wait 3
            expect-log "Part of the cloud save is not taken"
            expect level 9
            expect Coin 100
            expect undo 7
            expect MagicWand 4
            expect crownLevel 3
            """);

        var pushes = Pushes(hostile, before);
        string[] merged = ["\"coin\":100", "\"level\":9", "\"crownCrushLevel\":3"];
        Assert.Contains(pushes, push => merged.All(push.Contains));
    }

    [Fact]
    public async Task ASaveBeyondTheLastLevelLosesTheSyncAndTheDevicesOwnIsPushed()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        StartAtLevelFive(player);

        LinkWith(hostile, new JsonObject { ["level"] = int.MaxValue, ["coin"] = int.MaxValue });
        var before = hostile.Requests.Count;

        player.Play("""
            start
            until "Level 5" 30
            tap Settings 30
            tap Sync
            wait 3
            expect-log "past the last"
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

        Assert.Contains(Pushes(hostile, before), push => push.Contains("\"level\":4"));
    }

    /// <summary>The bodies of the saves that the game pushed after the first <paramref name="before"/> requests.</summary>
    private static List<string> Pushes(HostileServer hostile, int before) => [.. hostile.Requests.Skip(before)
        .Where(request => request.Route == CloudRoutes.Merge && request.Body.Contains("gameData"))
        .Select(request => request.Body)];

    private static void StartAtLevelFive(Player player) => player.Play("""
        set level 4
        set Coin 100
        set MagicWand 4
        set LastLevelUnlockBooster 21
        start
        until "Level 5" 30
        wait 3
        close
        """);

    /// <summary>From the next launch on, the account's document names an outside identity and holds this save.</summary>
    private static void LinkWith(HostileServer hostile, JsonObject save)
    {
        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Watch })
            hostile.Rewrite(route, (answer, request) => request.Body.Contains(UserCollection) ? Linked(answer, save) : answer);
    }

    /// <summary>The user document, alone or in a list, with an outside identity and the save in it.</summary>
    private static JsonNode Linked(JsonNode answer, JsonObject save)
    {
        foreach (var document in answer["documents"]?.AsArray() ?? [answer])
        {
            if (document?["fields"] is JsonObject fields)
            {
                fields["facebookUserId"] = "1000001";
                fields["gameData"] = save.DeepClone();
            }
        }

        return answer;
    }
}
