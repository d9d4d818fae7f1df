/*
 * Holds the game's watch requests open without an answer, and checks that the chat and the gift
 * bank both show the retry note. Then the silence is lifted and the mailbox has to fill by itself,
 * which shows that the game never stopped asking.
 */
using Brimvale.SocialUi;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that takes the chat's and the mailbox's watches and never answers them.</summary>
public sealed class SilentWatchTests
{
    [Fact]
    public async Task TheChatAndTheGiftBankSayThatTheServerCannotBeReachedAndKeepTrying()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamScripts.Joining);

        using var silence = new CancellationTokenSource();
        hostile.Answer(CloudRoutes.WatchAll, async context =>
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, silence.Token);
            // The wait ends when the game gives up the request or the test ends the silence.
            // Cancellation is not thrown, so the abort below still runs.
            await Task.Delay(Timeout.Infinite, either.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            context.Abort();
        });
        player.Play($"""
            {TeamSteps.RelaunchToTheTeams}
            until "{StatusNote.StillTryingText}" 30
            tap Header/Close
            tap GiftButton
            until "{StatusNote.StillTryingText}" 30
            """);

        // It keeps asking, and once the server answers again, the mailbox comes.
        hostile.Forget(CloudRoutes.WatchAll);
        await silence.CancelAsync();
        player.Play("""
            wait-real 10
            until "No gifts just now" 40
            """);
    }
}
