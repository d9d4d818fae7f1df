using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>
/// Writes that a server turns away as busy, as one whose store is away does: each is sent again as the server asks, and one
/// that never gets in tells the player, who learns whether the game goes on sending it.
/// </summary>
public sealed class BusyTests
{
    /// <summary>Robin in the Wobbly Wombats, on their chat, where Amara's ask for coins waits for help.</summary>
    private static readonly string OnTheChat = $"""
        team "Wobbly Wombats" 3
        {TeamSteps.JoinTheWombats("Robin")}
        wait 2
        """;

    [Fact]
    public async Task ALineAndAnAskTurnedAwayForAFewSecondsAreSentAgainUntilTheyGetIn()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(OnTheChat);

        // More busy answers than a write whose answer was lost is sent, each asking for a second.
        hostile.TurnAwayAsBusy(CloudRoutes.Add, times: 5);
        player.Play("""
            tap Write
            type "Said while away"
            key enter
            never "not sent" 3
            until "Said while away"
            """);

        hostile.TurnAwayAsBusy(CloudRoutes.Add, times: 5);
        player.Play("""
            tap "Ask lives"
            never "not sent" 3
            until "Robin asked for lives"
            """);

        Assert.Equal(12, hostile.Requests.Count(request => request.Route == CloudRoutes.Add
            && (request.Body.Contains("Said while away") || request.Body.Contains("asked for lives"))));
    }

    [Fact]
    public async Task WritesTurnedAwayForLongerThanTheGameWaitsSaySoAndOnlyAHelpIsSentAgainByItself()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(OnTheChat);

        // The server asks to be left alone for longer than the game goes on asking, so each write ends unsent at once.
        hostile.TurnAwayAsBusy(CloudRoutes.Add, times: 1000, retryAfter: 40);
        player.Play("""
            tap Write
            type "Said while away"
            key enter
            until "Your message was not sent. Please try again." 5
            shot busy-line-not-sent
            until "Said while away"
            tap Send
            until "Your message was not sent. Please try again." 5
            tap InputEditor/Outside
            tap "Ask lives"
            until "Your request was not sent. Please try again." 5
            absent "We will try again"
            tap Help
            until "The server is busy. We will try again shortly." 5
            shot busy-help-tried-again
            """);

        // Back, the server takes the help that the game sends again once it has waited as asked, and nothing else.
        hostile.Forget(CloudRoutes.Add);
        player.Play("""
            until 1/5 60
            absent "Robin asked for lives"
            """);
    }
}
