/*
 * Checks that a team document whose member list is null or holds only nulls does not make the game
 * drop the player from the team. The player joins under honest answers and closes, the damage is
 * set up for both read routes, and the next launch reads it. A last launch without the rewrites
 * must show the full membership again.
 */
using System.Text.Json.Nodes;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that hands out the player's team with its member list damaged.</summary>
public sealed class TeamMembershipTests
{
    /// <summary>
    /// Matched against the raw request body, so the quotes count and there must be no space after
    /// the colon.
    /// </summary>
    private const string TeamCollection = "\"collection\":\"UserGuild\"";

    [Theory]
    [InlineData("null")]
    [InlineData("[null, null]")]
    public async Task ATeamDocumentWithoutThePlayerDoesNotTakeThemOutOfTheirTeam(string members)
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 2
            {TeamSteps.JoinTheWombats("Robin")}
            close
            """);

        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Watch })
        {
            hostile.Rewrite(
                route, (answer, request) => request.Body.Contains(TeamCollection) ? Damaged(answer, members) : answer);
        }

        player.Play("""
            start
            until PlayButton 30
            tap Leaderboard
            tap TeamButton
            until "Robin joined the team"
            tap "My team"
            until "Wobbly Wombats"
            wait 3
            absent "no longer in this team"
            expect-log "does not list the player"
            close
            """);

        // With honest answers back, the two made-up members and Robin give 3/50, so the damaged
        // reads cost nobody their place.
        hostile.Forget(CloudRoutes.Get);
        hostile.Forget(CloudRoutes.Watch);
        player.Play("""
            start
            until PlayButton 30
            tap Leaderboard
            tap TeamButton
            until "Robin joined the team"
            tap "My team"
            until "3/50 members"
            """);
    }

    private static JsonNode Damaged(JsonNode answer, string members)
    {
        // An answer without a documents list is taken to be the document itself, so one helper
        // serves both routes.
        foreach (var document in answer["documents"]?.AsArray() ?? [answer])
        {
            // Parsed anew for each document, because a JsonNode can have only one parent. The text
            // "null" parses to a C# null, which is stored as a JSON null.
            if (document?["fields"] is JsonObject fields && fields.ContainsKey("members"))
                fields["members"] = JsonNode.Parse(members);
        }

        return answer;
    }
}
