/*
 * Tests what the game accepts from outside: remote config values and downloaded asset bundles.
 * Config tests feed text in as an override or through a fake source and read it back through
 * RemoteConfigUtils or the service. Bundle tests restart the runtime for each launch and count the
 * requests to a fake web. In both, bad input must leave the last good value or the default in
 * force.
 */
using System.IO.Compression;
using Brimvale.Data;

namespace Brimvale.Game.Tests;

public sealed class RemoteConfigTests : EngineTest
{
    /// <summary>
    /// The text stops before the value of packagingIndex, so that each case can add its own number
    /// and closing brace.
    /// </summary>
    private const string Stage = """{"winStreak":1,"miniMagicWand":1,"miniExtraTime":1,"packagingIndex":""";

    [Theory]
    [InlineData("""{"Undo":5}""", 5)]
    [InlineData("""{"Undo":0}""", 2700)]
    [InlineData("""{"Undo":"five"}""", 2700)]
    [InlineData("{broken", 2700)]
    public void Fetched_prices_hold_only_when_they_are_valid(string json, int undoPrice)
    {
        // A price of 0 or one that isn't a number is refused, and the default of 2700 answers
        // instead.
        Fetch(RemoteDefines.BOOSTER_PRICE, json);
        Assert.Equal(undoPrice, RemoteConfigUtils.GetBoosterPrice()?.Undo);
    }

    /// <summary>
    /// Only the first case is accepted. The others fail on a start level of 19, a packagingIndex
    /// used twice, an empty stage and missing stages.
    /// </summary>
    [Theory]
    [InlineData(33, $"[{Stage}1}},{Stage}2}},{Stage}3}}]", true)]
    [InlineData(19, $"[{Stage}1}},{Stage}2}},{Stage}3}}]", false)]
    [InlineData(33, $"[{Stage}1}},{Stage}2}},{Stage}2}}]", false)]
    [InlineData(33, $"[{Stage}1}},{Stage}2}},null]", false)]
    [InlineData(33, "null", false)]
    public void A_fetched_event_holds_only_when_it_is_valid(int levelStart, string stages, bool holds)
    {
        Fetch(RemoteDefines.VALE_BOUNTIES, $$"""{"levelStart":{{levelStart}},"bounties":{{stages}}}""");
        var bounties = RemoteConfigUtils.GetValeBounties()!;

        Assert.False(bounties.IsInvalid());
        // A refused event gives way to the default, which is itself valid and starts at a level
        // other than 33 or 19.
        Assert.Equal(holds, bounties.levelStart == levelStart);
    }

    [Fact]
    public async Task A_fetch_without_a_readable_answer_fails_and_the_values_last_activated_answer_or_else_the_defaults()
    {
        Assert.Equal((false, "0"), await ContinueBoxWhenServerSays(null));
        Assert.Equal((true, "2"), await ContinueBoxWhenServerSays("""{"ContinueBox":2}"""));
        // Each call makes a new service, so the 2 can only come from the values stored by the call
        // before.
        Assert.Equal((false, "2"), await ContinueBoxWhenServerSays(null));
        Assert.Equal((false, "2"), await ContinueBoxWhenServerSays("<html>"));
        Assert.Equal((true, "1"), await ContinueBoxWhenServerSays("""{"ContinueBox":2}""", overridden: "1"));
        // The override was activated in place of the fetched 2, so 1 is what was stored and what
        // answers now.
        Assert.Equal((false, "1"), await ContinueBoxWhenServerSays(null));

        Prefs.SetString("RemoteConfigActivated", "{broken");
        Assert.Equal((false, "0"), await ContinueBoxWhenServerSays(null));
        AssertLogged("[Remote] Not used: the values last activated");

        static async Task<(bool, string)> ContinueBoxWhenServerSays(string? answer, string? overridden = null)
        {
            var service = new RemoteConfig(new Source(answer));
            service.SetDefaults(new Dictionary<string, string> { ["ContinueBox"] = "0" });
            if (overridden is not null)
                service.Overrides["ContinueBox"] = overridden;

            var isFetched = await service.FetchAndActivateAsync(TimeSpan.FromSeconds(1));
            // Clearing the overrides before reading makes the answer come from the activated
            // values, not straight from the override.
            service.Overrides.Clear();
            return (isFetched, service.GetValue("ContinueBox"));
        }
    }

    [Fact]
    public void A_bundle_is_downloaded_once_and_outlives_a_bad_update_but_not_the_loss_of_its_file()
    {
        // The second archive lacks its last 9 bytes. A zip file is read from the directory at its
        // end, so it can't be opened.
        var web = new FakeWeb { ["v1"] = Zipped("first"), ["v2"] = new("", null, Zipped("second").Body[..^9]) };

        Assert.Equal("first", LaunchWith(new("LevelDesign", "v1", 1)));
        Assert.Equal("first", LaunchWith(new("LevelDesign", "v2", 2)));
        // The failed update left the first bundle in place, so this launch needs no request.
        Assert.Equal("first", LaunchWith(new("LevelDesign", "v1", 1)));

        Directory.Delete(Path.Combine(Device.DataFolder, "bundles"), recursive: true);
        Assert.Equal("first", LaunchWith(new("LevelDesign", "v1", 1)));
        // The third request comes from the launch after the folder was deleted: the files have to
        // be there, not just a note of the version.
        Assert.Equal(["v1", "v2", "v1"], web.Requests);
    }

    [Theory]
    [InlineData("../device-id")]
    [InlineData("/tmp/anywhere")]
    [InlineData("..")]
    [InlineData("a\\b")]
    public void A_bundle_name_cannot_be_a_path(string name)
    {
        var web = new FakeWeb { ["v1"] = Zipped("first") };

        Assert.Null(LaunchWith(new(name, "v1", 1)));
        // The name is refused before anything is downloaded, so no answer from the web could be
        // written outside the bundle folder.
        Assert.Empty(web.Requests);
    }

    private static WebAnswer Zipped(string text)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(archive.CreateEntry("levels.json").Open()))
            writer.Write(text);

        // The archive writes its directory when it is disposed, so the bytes are taken only after
        // the block above. ToArray still works on the stream that the archive has closed.
        return new WebAnswer("", null, bytes.ToArray());
    }

    private string? LaunchWith(BundleData bundle)
    {
        // The reset stands for a restart: objects in memory go, and files in the data folder stay.
        Runtime.Reset();
        var manager = Place(new AssetBundleManager());
        manager.UpdateData(bundle);
        Play(0.1f);

        return manager.GetTextAsset(bundle.Name!, 0);
    }

    private void Fetch(string key, string value)
    {
        // The service has to be in place before the manager starts, since the manager fetches
        // through it.
        PlatformServices.Provide<IRemoteConfig>(new RemoteConfig { Overrides = { [key] = value } });
        var manager = Place(new FirebaseRemoteConfigMgr());
        Play(0.2f);

        // Values read before the check is complete would prove nothing about the fetched text.
        Assert.True(manager.IsCheckFireBaseCompleted);
    }

    private sealed class Source(string? answer) : IRemoteConfigSource
    {
        public Task<string?> FetchAsync(TimeSpan timeout) => Task.FromResult(answer);
    }
}
