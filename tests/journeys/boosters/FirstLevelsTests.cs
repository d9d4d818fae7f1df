/*
 * Wins levels 1 to 21 in one session, tapping every pre-level booster that an earlier level
 * unlocked. The first two levels follow each other through Continue; from level 3 on, each starts
 * from the home screen. The stored level equals the number of levels won.
 */
namespace Brimvale.Journeys;

/// <summary>The levels that teach something, played in order by following the prompts.</summary>
public sealed class FirstLevelsTests
{
    private const int Levels = 21;
    private const int ProfileLevel = 5;
    private const int Stock = 30;

    private static readonly (string Slot, string Key, int Unlock)[] PreBoosters =
    [
        ("booster-magic-wand", "MagicWand", 12),
        ("booster-extra-time", "extratime", 14),
        ("booster-crystal-ball", "crystal", 16),
    ];

    [Fact]
    public void NoneFreezesWithEveryUnlockedPreLevelBoosterChosen()
    {
        using var player = new Player();
        Array.ForEach(PreBoosters, booster => player.Play($"set {booster.Key} {Stock}"));
        player.Play("start\nplay win\ntap Continue 20\nplay win");

        for (var level = 3; level <= Levels; level++)
        {
            if (level == ProfileLevel + 1)
                player.Play(ThirtyLevelsTests.NameYourself);

            player.Play("dismiss-until PlayButton\ntap PlayButton\ndismiss-until StartLevel/Panel/Play");
            foreach (var booster in PreBoosters.Where(booster => booster.Unlock < level))
                player.Play($"tap {booster.Slot}");

            player.Play($"tap StartLevel/Panel/Play\nplay win\nexpect level {level}");
        }

        // The wand is tapped in levels 13 to 21, nine times. The tenth use belongs to level 12,
        // where it unlocks and the loop above does not tap it.
        player.Play($"expect-log '[MagicWand] affects 9' {Levels - PreBoosters[0].Unlock + 1}");
    }
}
