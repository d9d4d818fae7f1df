/*
 * Follows a weekly leaderboard from a pushed score to the finished season in its history. The test
 * signs in, pushes the value 4, moves the clock past the season's end and polls Seasons until the
 * server has closed it. Both history reads get their results through static
 * LeaderboardListener.Seasonal handlers, which Answer turns into return values.
 */
namespace Brimvale.Social.Tests;

/// <summary>A finished season, as the package reads it back.</summary>
public sealed class SeasonTests : PackageTest
{
    /// <summary>
    /// A sweep every 50 ms lets the season close while Until is still polling.
    /// </summary>
    public override Task InitializeAsync() => StartAsync(Settings with { SweepInterval = TimeSpan.FromMilliseconds(50) });

    [Fact]
    public void AFinishedSeasonIsListedWithItsTopEntries()
    {
        Assert.True(SignIn());
        var me = User.GetText(UserFields.UserId);
        Assert.True(Answer<bool>(answer =>
            LeaderboardManager.instance.PushToLeaderboard(CloudBoards.Weekly, 4, null, null, answer)));
        Assert.Empty(Seasons());

        Clock.Advance(TimeSpan.FromDays(8));
        Until(() =>
        {
            // Without this, the empty list read earlier could be answered from the cache again.
            LeaderboardManager.instance.Caching.Clear();
            return Seasons().Length == 1;
        });

        var season = Seasons()[0];
        Assert.Equal(CloudBoards.Weekly, season.Fields.GetText("leaderboardId"));
        var top = Answer<CloudDocument[]?>(answer =>
        {
            LeaderboardListener.Seasonal.OnLoadHistoryRanks = (_, _, _, ranks) => answer(ranks);
            LeaderboardManager.instance.LoadHistoryRanks(season.Id, 10, [FirestoreQueryParameter.OrderByDescending("value")]);
        });
        Assert.Equal([(me, 4)], top!.Select(entry => (entry.Fields.GetText("uid"), entry.Fields.FindInt("value"))));
    }

    private CloudDocument[] Seasons() => Answer<CloudDocument[]?>(answer =>
    {
        // The handler is set before the load, since a cached result can answer inside the call.
        LeaderboardListener.Seasonal.OnLoadHistory = (_, _, _, seasons) => answer(seasons);
        LeaderboardManager.instance.LoadHistory(
            CloudBoards.Weekly, 0, [FirestoreQueryParameter.OrderByDescending("startTime")]);
    }) ?? [];
}
