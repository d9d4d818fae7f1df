using Brimvale.Wire;
using Microsoft.AspNetCore.Http;
using static Brimvale.Journeys.TeamSteps;

namespace Brimvale.Journeys;

/// <summary>What the player reads of a refusal: its reason by name, whatever the status, with the time the server gives.</summary>
public sealed class RefusalTests
{
    [Fact]
    public async Task ARefusalReadsAsItsNameSaysAndABusyServerAsBusy()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var anna = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        using var ben = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        FoundTheOwlClub(anna, ben);
        ben.Play("""
            tap "Ask coins"
            until "Ben asked for coins"
            """);
        Await(anna, "Ben asked for coins");

        // A status that means nothing in particular, with the reason by name.
        hostile.Answer(
            CloudRoutes.Add, context => RefuseAsync(context, StatusCodes.Status400BadRequest, RefusalReason.AlreadyCounted));
        anna.Play("""
            tap Help
            until "This request needs no more help from you."
            """);

        // A busy server that names no time is asked again each second for half a minute; an ask is not sent again after that,
        // and says so.
        hostile.Answer(CloudRoutes.Add, context => RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, null));
        ben.Play("""
            tap "Ask lives"
            until "Your request was not sent. Please try again." 60
            shot refused-busy
            absent "We will try again"
            """);
        Assert.InRange(
            hostile.Requests.Count(request => request.Route == CloudRoutes.Add && request.Body.Contains("asked for lives")),
            10, 31);
    }

    [Fact]
    public async Task AnAskRefusedWithNoRequestOfItsOwnInSightWaitsAsLongAsTheServerSays()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            team "Quiet Owls" 3
            {JoinTheWombats("Robin")}
            tap "Ask lives"
            until "Robin asked for lives"
            tap "My team"
            tap Details
            tap Leave
            tap Confirm
            until Create
            tap "Quiet Owls"
            tap Join
            until "Robin joined the team"
            """);

        // The new team's chat holds no request of Robin's, and the device's wait has run out on its moved clock; the
        // server's has not, and it says how much of it is left, a few minutes short of the whole.
        player.Play("""
            clock +14500
            wait 2
            tap "Ask lives"
            until "You asked lately. Ask again in 03h"
            shot ask-refused-with-the-servers-wait
            absent "03h 59m"
            absent "04h 00m"
            """);
    }

    private static async Task RefuseAsync(HttpContext context, int status, RefusalReason? reason)
    {
        context.Response.StatusCode = status;
        if (reason is { } named)
            await context.Response.WriteAsJsonAsync(new ErrorAnswer("No.") { Reason = named }, WireJson.Options);
    }

    private static void Await(Player player, string text) => Assert.True(
        SpinWait.SpinUntil(
            () => player.Play("wait-real 0.1\ntexts").Contains(text, StringComparison.Ordinal), TimeSpan.FromSeconds(30)),
        $"\"{text}\" never showed.");
}
