/*
 * Surveys the shipped levels and fails with the list of problems found, or when fewer than 200
 * designed levels are counted.
 */
namespace Brimvale.Journeys;

/// <summary>The checks of <c>./dev levels</c>.</summary>
public sealed class ShippedLevelTests
{
    [Fact]
    public void EveryLevelCanBeWonAndKeepsToTheDesign()
    {
        var survey = new LevelSurvey(LevelSurvey.ShippedLevels());

        Assert.True(survey.Problems.Count == 0, $"Try ./dev levels --tune:\n{string.Join('\n', survey.Problems)}");
        // A survey of too few levels could have nothing to complain about, so the count is checked
        // as well.
        Assert.True(survey.Designed.Count >= 200);
    }
}
