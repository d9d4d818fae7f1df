/*
 * Checks how the top list and the list around the player are merged, and that leaving a team is
 * not held up by score pushes. Parse and Describe turn the short notation into entries and back,
 * so that a row reads as a whole case.
 */
using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

public sealed class LeaderboardTests : EngineTest
{
    /// <summary>Entries are written "id:value@rank".</summary>
    [Theory]
    [InlineData("a:9@0 b:8@1", "x:3@7 y:2@8", "a@0 b@1", "x@7 y@8")]
    [InlineData("a:9@0 b:8@1 c:7@2", "c:7@2 d:6@3 e:5@4", "a@0 b@1 c@2", "d@3 e@4")]
    [InlineData("a:9@0 b:5@1 c:5@2", "c:5@2 d:5@3", "a@0 b@1 c@2", "d@3")]
    [InlineData("a:9@0 b:8@1 c:7@2", "me:10@0 a:9@1", "me@0 a@1 b@2", "")]
    [InlineData("a:9@0 b:8@1", "b:8@1 x:4@1 y:3@9", "a@0 b@1", "x@2 y@9")]
    [InlineData("a:9@0", "", "a@0", "")]
    public void TheTwoListsMergeWhereTheyOverlap(string top, string around, string mergedTop, string mergedAround)
    {
        // An entry in both lists is shown once. In the fourth row "me" takes rank 0, a and b move
        // down, and c drops out to keep three. In the fifth, x claims b's rank 1 and becomes 2.
        var merged = DemoExtension.MergeRanks(Parse(top), Parse(around));
        Assert.Equal((mergedTop, mergedAround), (Describe(merged.Top), Describe(merged.Around)));
    }

    [Fact]
    public void LeavingATeamGoesOnWhenEveryPushIsSkipped()
    {
        foreach (var board in SSSetting.I.LeaderboardSetting.Leaderboards)
            Scenes.Active.Add(SocialLeaderboardLayer.Create(board).Node);

        // Counted rather than flagged, so that a callback run once per board would show.
        var leaves = 0;
        Place(new SocialLeaderboardManager()).PushScoreBeforeLeaveGuild(() => leaves++);
        Assert.Equal(1, leaves);
    }

    /// <summary>
    /// Removing empty entries makes "" an empty list instead of one broken entry.
    /// </summary>
    private static List<LeaderboardEntry> Parse(string list) =>
    [
        .. list.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':', '@'))
            .Select(parts => new LeaderboardEntry(parts[0], int.Parse(parts[1]), int.Parse(parts[2]))),
    ];

    private static string Describe(List<LeaderboardEntry> list) =>
        string.Join(' ', list.Select(entry => $"{entry.Uid}@{entry.Rank}"));
}
