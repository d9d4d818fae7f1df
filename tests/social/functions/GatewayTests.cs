/*
 * Tests cloud function calls and document reads made through the package's managers against a
 * running server. ReadTop sends one GET_TOP_RANKS call that varies only in filter and cache, and
 * its results gather in the shared answers list, which the tests count and index in order of
 * arrival. Play lets frames pass so that answers can arrive, while Clock.Advance ages the cached
 * entries. A check made with no Play before it therefore proves that the answer came inside the
 * call.
 */
namespace Brimvale.Social.Tests;

public sealed class GatewayTests : PackageTest
{
    private readonly CachingManager cache = new();
    private readonly List<CloudFunctionCallback> answers = [];

    [Fact]
    public void TheSameCallIsRefusedForOneSecond()
    {
        // The second "all" is refused inside the call, so the refusal is the only answer before
        // any frame has played. "FR" is a different call and goes through.
        SignIn();
        ReadTop("all", null);
        ReadTop("all", null);
        ReadTop("FR", null);
        Assert.Equal("Function error.", Assert.Single(answers).Exception?.Message);

        Play(1.1f);
        ReadTop("all", null);
        Play(0.1f);
        // The refusal comes first, then the successes of the first "all", of "FR" and of the "all"
        // repeated after 1.1 seconds.
        Assert.Equal([false, true, true, true], answers.Select(answer => answer.Success));
    }

    [Fact]
    public void ACachedResultAnswersInsideTheCallForSixtySeconds()
    {
        SignIn();
        ReadTop("all", cache);
        Play(2 * FrameTime);

        Clock.Advance(TimeSpan.FromSeconds(59));
        ReadTop("all", cache);
        Assert.Same(answers[0].Result, answers[1].Result);

        Clock.Advance(TimeSpan.FromSeconds(2));
        // At 61 seconds the entry no longer counts, though it still lies in Data: expiry is judged
        // on asking, not by removal.
        Assert.False(cache.InCaching(Assert.Single(cache.Data).Key));
    }

    [Fact]
    public void AReadThatAClearingOvertookIsNotCached()
    {
        SignIn();
        ReadTop("all", cache);
        // The read is still under way here. Its caller must get the answer, but storing it would
        // bring back data from before the clearing.
        cache.Clear();
        Play(0.1f);

        Assert.True(Assert.Single(answers).Success);
        Assert.Empty(cache.Data);
    }

    [Fact]
    public void BeforeTheBackendIsReadyEverythingFailsInsideTheCall()
    {
        // Takes back the readiness that the set-up has waited for.
        FirebaseManager.instance.OnFirebaseInitialized(false);
        FirestoreQueryResult? read = null;

        ReadTop("all", cache);
        FirestoreManager.instance.GetData("User", "anna", result => read = result);

        Assert.Equal("Firebase error.", Assert.Single(answers).Exception?.Message);
        Assert.False(read?.Success);
    }

    [Fact]
    public void AMissingDocumentIsASuccessButAFirstReadWhileOfflineIsNot()
    {
        SignIn();
        Assert.Equal(new FirestoreQueryResult { Success = true }, Read("none"));

        // Offline persistence answers what was read before, and nothing else.
        Device.IsOnline = false;
        Assert.Equal(new FirestoreQueryResult { Success = true }, Read("none"));
        Assert.False(Read("other").Success);
        AssertLogged("OnGetData encountered an error: ");

        FirestoreQueryResult Read(string team) =>
            Answer<FirestoreQueryResult>(answer => FirestoreManager.instance.GetData("UserGuild", team, answer));
    }

    [Fact]
    public void QueriesThatDifferInAnyStepHaveCacheEntriesOfTheirOwn()
    {
        SignIn();
        // The third query repeats the first, so sizes 10, 20 and 10 make two entries.
        foreach (var size in (int[])[10, 20, 10])
            GuildManager.instance.LoadGuildList(
                5, [FirestoreQueryParameter.Where("sharedData.memberCount", FirestoreQueryMethod.LESS, size)]);

        Play(0.1f);
        Assert.Equal(2, GuildManager.instance.Caching.Data.Count);

        // Clearing by another key must leave both lists in place.
        GuildManager.instance.Caching.Clear(CachingKey.GUILD_LOAD_INFO);
        Assert.Equal(2, GuildManager.instance.Caching.Data.Count);
    }

    private void ReadTop(string filter, CachingManager? caching) => CloudFunctionManager.instance.Call(
        CloudFunction.GET_TOP_RANKS,
        new FieldMap { ["leaderboardId"] = CloudBoards.Players, ["filterValue"] = filter },
        caching,
        answers.Add);
}
