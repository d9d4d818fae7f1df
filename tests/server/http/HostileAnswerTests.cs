using System.Globalization;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>The game's client against a server that sends far more than a sound one would.</summary>
[Collection(nameof(SharedPostgres))]
public sealed class HostileAnswerTests : IAsyncLifetime
{
    private const int Flood = 1_000;
    private static readonly string Huge = new('x', 100_000);

    private CannedServer hostile = null!;
    private Player ann = null!;

    public async Task InitializeAsync()
    {
        hostile = await CannedServer.StartAsync();
        ann = new Player(hostile.Address);
        await ann.Cloud.Auth.SignInAnonymouslyAsync();
    }

    public async Task DisposeAsync()
    {
        ann.Cloud.Dispose();
        await hostile.DisposeAsync();
    }

    [Fact]
    public async Task Every_text_and_list_of_an_answer_is_cut_to_the_servers_rules()
    {
        // A name whose last kept character would be half of a pair of surrogates.
        var name = new string('n', TextLimits.Name - 1) + "😀" + Huge;
        var fields = new { displayName = name, message = Huge, description = Huge, badgeId = Huge, note = Huge, list = Many("x") };
        hostile.Answer(CloudRoutes.Query, () => Json(Many<object>(new { id = "d", fields = new { } }, new { id = Huge, fields })));
        hostile.Answer(
            CloudRoutes.Functions + "getTopRanks", () => Json(new { topRanks = Many<object>(new { value = 1 }, new { displayName = Huge }) }));

        foreach (var collection in new[] { "UserChat", "UserMail" })
        {
            var documents = await ann.QueryAsync(new CloudQuery(collection));
            var first = documents[0].Fields;

            Assert.Equal(TextLimits.AnswerDocuments, documents.Count);
            Assert.Equal(TextLimits.Id, documents[0].Id.Length);
            Assert.Equal(new string('n', TextLimits.Name - 1), first["displayName"]);
            Assert.Equal(collection == "UserMail" ? TextLimits.MailMessage : TextLimits.ChatMessage, Length(first["message"]));
            Assert.Equal(TextLimits.Description, Length(first["description"]));
            Assert.Equal(TextLimits.Code, Length(first["badgeId"]));
            Assert.Equal(TextLimits.AnyOtherText, Length(first["note"]));
            Assert.Equal(TextLimits.AnswerDocuments, Assert.IsType<List<object?>>(first["list"]).Count);
        }

        var rows = Player.Maps((await ann.CallAsync("getTopRanks"))["topRanks"]);
        Assert.Equal(TextLimits.AnswerDocuments, rows.Count);
        Assert.Equal(TextLimits.Name, Length(rows[0]["displayName"]));
    }

    [Fact]
    public async Task A_watch_answered_at_once_every_time_backs_off_and_hands_over_only_its_latest_result()
    {
        var version = 0;
        hostile.Answer(CloudRoutes.WatchAll, () =>
        {
            var answer = $"{Interlocked.Increment(ref version)}";
            var documents = Many<object>(
                new { id = answer, fields = new { } }, new { id = answer, fields = new { message = Huge } });
            return Json(new { answers = new[] { new { version = answer, documents } } });
        });

        // The game takes no result while the server answers again and again.
        var results = ann.Listen(new CloudQuery("UserChat"));
        while (hostile.Asked(CloudRoutes.WatchAll) < 4)
            await Task.Delay(10);

        await Task.Delay(TimeSpan.FromSeconds(3));
        Runtime.Step(0);

        var latest = Assert.Single(results);
        Assert.Equal(TextLimits.AnswerDocuments, latest.Count);
        Assert.Equal(TextLimits.ChatMessage, Length(latest[0].Fields["message"]));
        Assert.True(int.Parse(latest[0].Id, CultureInfo.InvariantCulture) >= 4);

        // Unchecked, the watch asks hundreds of times in these seconds.
        Assert.InRange(hostile.Asked(CloudRoutes.WatchAll), 4, 12);
    }

    [Fact]
    public void An_answer_is_cut_as_it_is_read_so_that_what_lies_beyond_takes_no_memory()
    {
        var line = new { id = "d", fields = new { message = new string('x', 1_000_000) } };
        var answer = JsonSerializer.SerializeToUtf8Bytes(new { version = "1", documents = Many<object>(new { id = "d", fields = new { } }, line) });

        var before = GC.GetAllocatedBytesForCurrentThread();
        var documents = JsonSerializer.Deserialize<WatchAnswer>(answer, WireJson.AnswerOptions)!.Documents!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(TextLimits.AnswerDocuments, documents.Count);
        Assert.Equal(TextLimits.ChatMessage, Length(documents[0].Fields["message"]));
        Assert.InRange(allocated, 0, answer.Length / 4);
    }

    [Fact]
    public async Task Remote_values_ten_thousand_levels_deep_are_refused_and_the_last_good_ones_answer()
    {
        var config = new RemoteConfig(new BackendRemoteConfigSource(new HttpWebClient(() => Task.FromResult<Uri?>(hostile.Address))));
        var timeout = TimeSpan.FromSeconds(30);
        hostile.Answer(CloudRoutes.RemoteConfig, () => """{"Lives":7}""");
        Assert.True(await config.FetchAndActivateAsync(timeout));

        hostile.Answer(CloudRoutes.RemoteConfig, () => $"{{\"Lives\":{new string('[', 10_000)}{new string(']', 10_000)}}}");
        Assert.False(await config.FetchAndActivateAsync(timeout));
        Assert.Equal("7", config.GetValue("Lives"));
    }

    [Theory]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"NOT-UTF-8\"")]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("{\"$time\":[1,2,3]}")]
    [InlineData("{\"$time\":\"soon\"}")]
    public void A_value_that_cannot_be_read_is_left_out_and_the_rest_is_kept(string bad)
    {
        // The bad value as a field, as a list's item, under a name that cannot be read, and as a document's id.
        var answer = Bytes($$$"""
            {"version":"1","documents":[
              {"id":"a","fields":{"bad":{{{bad}}},"kept":"yes","list":[1,{{{bad}}},2]}},
              {"id":"b","fields":{"\udc00":1,"kept":"yes"}},
              {"id":{{{bad}}},"fields":{"kept":"no"}},
              {"id":"c","fields":{"kept":"yes"}}]}
            """);

        var documents = JsonSerializer.Deserialize<WatchAnswer>(answer, WireJson.AnswerOptions)!.Documents!;
        var leftOut = AnswerCut.TakeReadingLeftOut();

        Assert.Equal(["a", "b", "c"], documents.Select(document => document.Id));
        Assert.All(documents, document => Assert.Equal("yes", document.Fields["kept"]));
        Assert.False(documents[0].Fields.ContainsKey("bad"));
        Assert.Equal([1L, 2L], Assert.IsType<List<object?>>(documents[0].Fields["list"]));
        Assert.Equal(["kept"], documents[1].Fields.Keys);
        Assert.Equal(4, leftOut.Count);
    }

    [Fact]
    public async Task An_answer_that_cannot_be_read_at_all_says_so_rather_than_that_the_server_is_away()
    {
        hostile.Answer(CloudRoutes.Query, () => """[{"id":"a","fields":{"level":NaN}}]""");

        var unread = await Assert.ThrowsAsync<CloudException>(() => ann.QueryAsync(new CloudQuery("UserGuild")));
        Assert.True(unread.IsUnreadable);
        Assert.Equal(CloudTransport.Unreadable, unread.Message);
    }

    /// <summary>The text in UTF-8, with bytes that are not UTF-8 in place of each "NOT-UTF-8".</summary>
    private static byte[] Bytes(string text) => [.. string.Join("\u0001", text.Split("NOT-UTF-8"))
        .SelectMany(each => each == '\u0001' ? [0xff, 0xfe] : System.Text.Encoding.UTF8.GetBytes([each]))];

    /// <summary>Far more items than an answer holds, the first of them as given.</summary>
    private static List<T> Many<T>(T filler, T? first = default) => [first ?? filler, .. Enumerable.Repeat(filler, Flood - 1)];

    private static string Json(object answer) => JsonSerializer.Serialize(answer);

    private static int Length(object? text) => Assert.IsType<string>(text).Length;
}
