using System.Text;
using Brimvale.SocialUi;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A join that the server answers as not done: only a closed team's leader has it still to answer.</summary>
public sealed class JoinAnswerTests
{
    public static TheoryData<string, string, string> Teams => new()
    {
        { "open", "Error!Please Try Again!", "tap OK\nwait 2\nuntil \"Team info\"\nuntil Join" },
        { "closed", SocialGuildManager.ApplicationWaits, "tap OK\nwait 2\nabsent \"Team info\"" },
    };

    [Theory, MemberData(nameof(Teams))]
    public async Task AJoinThatTheServerSaysWasNotDoneIsNotTakenForAnApplication(string access, string told, string then)
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play($"""
            team "Wobbly Wombats" 1 {access}
            {TeamSteps.OpenTeams("Robin")}
            """);

        hostile.Answer(CloudRoutes.Functions + "sendGuildApplication", _ => Encoding.UTF8.GetBytes("""{"success":false}"""));
        player.Play($"""
            tap "Wobbly Wombats"
            tap Join
            until "{told}"
            absent Fail
            shot join-answered-not-done-{access}
            {then}
            """);
    }
}
