/*
 * Plays thirty wins in one run of the game and collects what the scripts print on the way. The
 * first win leads straight into the second level; from then on each round wins, clears the popups
 * back to the home screen, checks the stored level and starts the next one. The collected text is
 * then searched for the rewards that must have shown up and the older popups that must not, and
 * the stored counters are compared last.
 */
namespace Brimvale.Journeys;

/// <summary>A new player's first thirty levels in one sitting, with nothing set beforehand.</summary>
public sealed class ThirtyLevelsTests
{
    private const int Levels = 30;
    private const int ProfileLevel = 5;

    /// <summary>
    /// Ends on the Home tab, because the step that follows it in the round waits for PlayButton.
    /// </summary>
    internal const string NameYourself = """
        dismiss-until "Your name"
        tap "Your name"
        type Robin
        tap Save
        dismiss-until TabBar/Tabs/Home
        tap TabBar/Tabs/Home
        """;

    [Fact]
    public void EveryRewardArrivesByItselfAndHomeAnswersAfterEachLevel()
    {
        using var player = new Player();
        player.Play("start\nplay win\ntap Continue 20");

        var met = "";
        // The stored level equals the number of wins so far: the win before the loop makes 1, the
        // first round makes 2, and the last round makes 30.
        for (var level = 2; level <= Levels; level++)
        {
            met += player.Play($"""
                play win
                {(level == ProfileLevel ? NameYourself : "")}
                dismiss-until PlayButton
                expect level {level}
                tap PlayButton
                dismiss-until StartLevel/Panel/Play
                tap StartLevel/Panel/Play
                """);
        }

        string[] arrivals = ["OpenChest/", "StateStarter/", "StateSpecialOffer/", "PiggyBank/", "BountiesInfo", "DialogRateUs/"];
        // These are parts of the printed text, so a popup counts as met in whichever round it
        // appeared.
        Assert.All(arrivals, arrival => Assert.Contains(arrival, met));

        string[] olderPopups = ["Compliment/", "PiggyBankAnimation/", "BuyBoosterPopup/", "CrownRushDetails/", "StateMoreLives/"];
        string[] olderKeys = ["mute", "totalPack", "levelProgressUnlockPack", "NearestLevelUnlockPack", "crownLevel"];
        Assert.All(olderPopups, popup => Assert.DoesNotContain(popup, met));
        Assert.All(olderKeys, key => player.Play($"expect-unset {key}"));

        player.Play("""
            expect PiggyBankProgress 6000
            expect WinStreak 11
            expect LevelChestReward 4
            expect ChestAvailable 0
            """);
    }
}
