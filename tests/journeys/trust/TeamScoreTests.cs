/*
 * Checks that impossible member levels are neither shown on the team's page nor counted on the
 * teams' board. The player joins honestly and closes, then Lie alters the team answers of three
 * routes for two launches, one for the member details and one for the board. A last launch with
 * honest answers must show the same sum, so the lies may leave no trace in what is stored.
 */
using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that hands out a team whose members' levels and helps no game could have.</summary>
public sealed class TeamScoreTests
{
    private const string TeamCollection = "UserGuild";

    [Fact]
    public async Task LevelsThatNoSaveHoldsCountForNothingAndTheTeamsBoardShowsTheTrueSum()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        // The made-up members report 30, 27 and 24; Robin is at level 35.
        player.Play($"""
            team "Wobbly Wombats" 3
            {TeamSteps.JoinTheWombats("Robin")}
            close
            """);

        // One past the largest long, a negative number and a fraction: each is a valid JSON number
        // but no possible level.
        JsonNode[] lies = [JsonValue.Create(9223372036854775808UL), -5, 1.5];
        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Watch, CloudRoutes.Query })
            hostile.Rewrite(route, (answer, request) => request.Body.Contains(TeamCollection) ? Lie(answer, lies) : answer);

        var members = player.Play("""
            start
            until PlayButton 30
            tap Leaderboard
            tap TeamButton
            tap "My team"
            until "Robin"
            tap Details
            wait 2
            texts
            """);
        // Catches the first lie if it is printed as a floating-point number, which would begin
        // 9.22.
        Assert.DoesNotContain("9.2", members);
        Assert.DoesNotContain("-5", members);

        // 116 is 30 + 27 + 24 + 35, the true levels, although the answers still carry the lies.
        player.Play("""
            close
            start
            until PlayButton 30
            tap Leaderboard
            tap Teams
            until "Wobbly Wombats"
            until 116
            close
            """);

        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Watch, CloudRoutes.Query })
            hostile.Forget(route);

        player.Play("""
            start
            until PlayButton 30
            tap Leaderboard
            tap Teams
            until "Wobbly Wombats"
            until 116
            """);
    }

    /// <summary>Every member of every team in the answer gets the next lie for a level and -5 helps.</summary>
    private static JsonNode Lie(JsonNode answer, JsonNode[] lies)
    {
        // Counts on across documents. With three lies, a team of four gets the first, second,
        // third and then the first again.
        var next = 0;
        foreach (var document in answer["documents"]?.AsArray() ?? [answer])
        {
            foreach (var member in document?["fields"]?["members"]?.AsArray() ?? [])
            {
                if (member is JsonObject fields)
                {
                    // A node can have only one parent, so putting the same lie into a second
                    // member without a clone would throw.
                    fields["level"] = lies[next++ % lies.Length].DeepClone();
                    fields["help"] = -5;
                }
            }
        }

        return answer;
    }
}
