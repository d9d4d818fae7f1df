/*
 * Compares the level clock's exact value, taken from the JSON of the board command, with the
 * minutes and seconds found in a label. Each test plays the same opening script with a new player.
 * The comparison tells something only between two whole seconds, where rounding up and down give
 * different texts.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Brimvale.Journeys;

/// <summary>The level clock's text counts whole seconds up, as the win dialog does.</summary>
public sealed partial class ClockTextTests
{
    private const string IntoALevelOfFourMinutes = """
        remote TimeBetween2IntersGeneral 100000
        set level 19
        set LastLevelUnlockBooster 21
        set IsShowedTutLockedBox 1
        set IsShowedTutSingleBox 1
        start
        dismiss-until PlayButton
        tap PlayButton
        tap StartLevel/Panel/Play
        wait 8
        """;

    [Fact]
    public void TheLastSecondsShowUntilTheClockIsOut()
    {
        using var player = new Player();
        player.Play(IntoALevelOfFourMinutes);

        // Rounding up shows 59.5 seconds as 01:00 and 0.12 as 00:01, where rounding down would
        // already show 00:00.
        foreach (var (left, text) in new[] { (59.5, "01:00"), (0.12, "00:01") })
        {
            // Waits for the difference between the clock and the target. The tolerance of 0.1
            // still keeps the second target above zero.
            player.Play(FormattableString.Invariant($"wait {Clock(player) - left}"));
            Assert.InRange(Clock(player), left - 0.1, left + 0.1);
            Assert.Equal(text, Shown(player, "Timer"));
        }
    }

    [Fact]
    public void AWinShowsTheTimeThatTheClockShowed()
    {
        using var player = new Player();
        player.Play(IntoALevelOfFourMinutes + "\nplay win\nuntil Continue");

        // Between two whole seconds, where rounding up and rounding down part.
        Assert.NotEqual(Math.Round(Clock(player)), Clock(player));
        Assert.Equal(Shown(player, "Timer"), Shown(player, "Time"));
    }

    private static double Clock(Player player) => (double)JsonNode.Parse(player.Play("board"))!["clock"]!;

    private static string Shown(Player player, string node) =>
        MinutesAndSeconds().Match(player.Play($"labels {node}")).Value;

    [GeneratedRegex(@"\d\d:\d\d", RegexOptions.CultureInvariant)]
    private static partial Regex MinutesAndSeconds();
}
