namespace Brimvale.Journeys;

/// <summary>The solver's solutions, tapped out in the real game and compared with its model after every tap.</summary>
public sealed class ReplayTests
{
    [Theory]
    [InlineData(18, 0, 0)] // mini magic wands, under their tutorial
    [InlineData(27, 0, 0)] // boxes that fall in from above the view
    [InlineData(48, 0, 9)] // a single box, a locked box and the last bounty stage
    [InlineData(62, 3, 0)] // two locked boxes, eased by losses
    [InlineData(457, 0, 1)] // a second lap
    public void ASolutionWinsTheRealLevel(int level, int losses, int streak)
    {
        using var player = new Player();

        player.Play($"""
            set level {level - 1}
            set LoseCount {losses}
            set WinStreak {streak}
            start
            tap PlayButton
            tap StartLevel/Panel/Play
            replay
            expect level {level}
            """);
    }
}
