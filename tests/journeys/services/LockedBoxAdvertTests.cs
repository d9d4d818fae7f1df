/*
 * Opens a locked box by way of a rewarded video, once broken off and once watched to the end.
 * Board takes a snapshot of the level's clock and the number of boxes still locked, and each stage
 * is compared with the snapshot taken while the first video was showing.
 */
using System.Text.Json.Nodes;

namespace Brimvale.Journeys;

public sealed class LockedBoxAdvertTests
{
    [Fact]
    public void TheClockStandsDuringAVideoAndOnlyAWholeOneOpensTheBox()
    {
        using var player = new Player();
        player.Play("""
            set level 19
            set LastLevelUnlockBooster 21
            set IsShowedTutLockedBox 1
            set IsShowedTutSingleBox 1
            start
            dismiss-until PlayButton
            tap PlayButton
            tap StartLevel/Panel/Play
            play trios
            advert show
            pick-lock
            until CloseAdvert
            """);

        var before = Board();
        player.Play("wait 3");
        // The whole snapshot must be equal, so neither the clock nor the locks may move during the
        // video.
        Assert.Equal(before, Board());

        player.Play("tap CloseAdvert\nwait 5");
        // Closed before the reward was earned: the box stays locked, while the clock, which counts
        // down, runs again.
        Assert.Equal(before.Locked, Board().Locked);
        Assert.True(Board().Clock < before.Clock);

        player.Play("advert show\npick-lock\nuntil 'Reward earned!'\ntap CloseAdvert\nwait 3");
        Assert.Equal(before.Locked - 1, Board().Locked);
        // Two videos were started, but one record is expected. The win shows that the level can
        // still be finished afterwards.
        player.Play("expect-record analytics '\"location\":\"unlock_box\"' 1\nplay win");

        (double Clock, int Locked) Board()
        {
            var board = JsonNode.Parse(player.Play("board"))!;
            return ((double)board["clock"]!, board["boxes"]!.AsArray().Count(box => (int)box!["locks"]! > 0));
        }
    }
}
