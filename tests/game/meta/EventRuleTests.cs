/*
 * Checks two rules that choose an entry by thresholds: the bounty stage for a winning streak, and
 * the difficulty tag for a level.
 */
using System.Text.Json.Nodes;
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;

namespace Brimvale.Game.Tests;

public sealed class EventRuleTests : EngineTest
{
    /// <summary>
    /// The stages need 2, 3 and 5 wins, so they end at 2, 5 and 10. A streak of 6 has passed two
    /// (index 1) and has 1 of the 5 wins for the third: progress 2.2, with 4 to go.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 2)]
    [InlineData(1, -1, 0.5f, 1)]
    [InlineData(2, 0, 1, 3)]
    [InlineData(6, 1, 2.2f, 4)]
    [InlineData(10, 2, 3, 0)]
    [InlineData(25, 2, 3, 0)]
    public void AStreakPassesThroughTheBountyStages(int streak, int stage, float progress, int winsToNext)
    {
        var stages = new BountyStages([new(2, 1, 1, 1), new(3, 2, 2, 2), new(5, 3, 3, 3)]);

        Assert.Equal((stage, winsToNext), (stages.IndexAt(streak), stages.WinsToNext(streak)));
        Assert.Equal(progress, stages.Progress(streak), 0.001f);
    }

    /// <summary>
    /// 1020 fits both 5 and 20, and Super wins. 1105 would fit the 5 of from1000, but from1100 has
    /// taken over. 1201 would fit an interval of 1, so the entry with the unknown "Nightmare" must
    /// be dropped whole.
    /// </summary>
    [Theory]
    [InlineData(1020, LevelDifficulty.Super)]
    [InlineData(1025, LevelDifficulty.Hard)]
    [InlineData(1026, LevelDifficulty.Normal)]
    [InlineData(1100, LevelDifficulty.Hard)]
    [InlineData(1105, LevelDifficulty.Normal)]
    [InlineData(1201, LevelDifficulty.Normal)]
    public void TheLastSoundEntryThatHasBegunTagsALevel(int level, LevelDifficulty tag)
    {
        HardLevelController.InitLevelLabelDataList(JsonNode.Parse("""
            {
              "from1000": { "ExtraHard": 5, "SuperHard": 20 },
              "from1100": { "ExtraHard": 4 },
              "from1200": { "ExtraHard": 1, "Nightmare": 1 },
              "fromage": { "ExtraHard": 1 },
              "at": { "ExtraHard": 1 },
              "from1": 7
            }
            """)!.AsObject());

        GameData.SetLevel(level - 1);
        Assert.Equal(tag, HardLevelController.GetLevelDifficulty());
    }
}
