using System.Buffers.Text;
using System.Data.Common;
using System.Net;
using System.Text;
using System.Text.Json;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimvale.Server.Tests;

public sealed class HostileRequestTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string Injection = "name'); DROP TABLE documents; --";

    private static readonly string[] Tables = ["accounts", "devices", "identities", "documents", "entries", "rank_tree"];

    [Theory, MemberData(nameof(Stores))]
    public async Task Each_is_refused_and_changes_nothing(Store store)
    {
        var settings = Settings(store);
        using var http = new HttpClient { BaseAddress = await StartAsync(settings) };
        var (team, members) = await TeamAsync("ann", "eve");
        var (otherTeam, others) = await TeamAsync("zed");
        var (ann, eve) = (members[0], members[1]);

        var talk = await ann.PostAsync(team, "Hello");
        await ann.PostAsync(team, "asked for lives", "donate_live");
        await eve.PostAsync(team, "asked for lives", "donate_live");
        var foreignRequest = await others[0].PostAsync(otherTeam, "asked for lives", "donate_live");

        var token = await eve.Cloud.Auth.RefreshIdTokenAsync();
        var customToken = $"{(await eve.CallAsync("generateAccessToken", new() { ["uid"] = "eve" }))["accessToken"]}";
        var before = Dump(settings);

        (string Route, object Body)[] attacks =
        [
            (CloudRoutes.GenerateAccessToken, """{"uid":"ann"}"""),
            (CloudRoutes.GenerateAccessToken, """{"uid":"../ann"}"""),
            (CloudRoutes.SignInWithToken, new { token }),
            (CloudRoutes.Link, new CloudCredential("facebook", token)),

            (CloudRoutes.Merge, new DocumentWrite("User", new FieldMap { ["displayName"] = "Fool" }, "ann")),
            (CloudRoutes.Merge, Own("guild", otherTeam)),
            (CloudRoutes.Merge, Own("firebaseUserId", "ann")),
            (CloudRoutes.Merge, Own("appleUserId", "ann")),
            (CloudRoutes.Merge, Own("displayName", new string('x', 65))),
            (CloudRoutes.Merge, Own("displayName", "nul\0")),
            (CloudRoutes.Merge, Own("gameData", new FieldMap { ["blob"] = new string('x', 300_000) })),
            (CloudRoutes.Merge, new DocumentWrite("UserGuild", new FieldMap { ["name"] = "Mine" }, team)),
            (CloudRoutes.Merge, new DocumentWrite("UserChat", new FieldMap { ["message"] = "Defaced" }, talk)),
            (CloudRoutes.Merge, new DocumentWrite("UserChat", new FieldMap(), foreignRequest)),
            (CloudRoutes.Delete, new CloudDocumentPath("UserChat", talk)),
            (CloudRoutes.Get, new CloudDocumentPath("UserChat", foreignRequest)),

            (CloudRoutes.Add, new DocumentWrite("UserChat", ann.Message(team, "Forged"))),
            (CloudRoutes.Add, new DocumentWrite("UserChat", eve.Message(otherTeam, "Intruding", "notification"))),
            (CloudRoutes.Add, new DocumentWrite("UserChat", eve.Message(team, new string('x', 501)))),
            (CloudRoutes.Add, new DocumentWrite("UserMail", ann.Gift("eve"))),
            (CloudRoutes.Add, new DocumentWrite("UserMail", eve.Gift("eve"))),
            (CloudRoutes.Add, new DocumentWrite("UserMail", eve.Gift("zed"))),
            (CloudRoutes.Add, new DocumentWrite("UserMail", eve.Gift("ann", count: 999))),
            (CloudRoutes.Add, new DocumentWrite("UserMail", eve.Gift("ann", "coin", 10))),
            (CloudRoutes.Add, new DocumentWrite("Farewell", new FieldMap())),

            (CloudRoutes.Query, new CloudQuery("User")),
            (CloudRoutes.Query, Player.Where("User", "guild", "")),
            (CloudRoutes.Query, Player.Where("UserMail", "uid", "ann")),
            (CloudRoutes.Query, Player.Where("UserGuild", Injection, "x")),
            (CloudRoutes.Query, new CloudQuery("UserGuild") { Orderings = [new(Injection)] }),
            (CloudRoutes.Query, new CloudQuery("UserGuild") { Limit = -1 }),
            (CloudRoutes.Query, new CloudQuery("UserChat") { Filters = [new("channel", CloudComparison.NotEqual, team)] }),
            (CloudRoutes.Watch, new WatchRequest(Player.Channel(otherTeam), null, Hold: true)),

            ("functions/kickGuildMember", """{"memberId":"ann"}"""),
            ("functions/updateGuildInfo", """{"name":"Mine"}"""),
            ("functions/updateGuildMemberRole", """{"memberId":"eve","role":"admin"}"""),
            ("functions/updateGuildMemberInfo", """{"role":"admin"}"""),
            ("functions/createGuild", """{"name":"Second"}"""),
            ("functions/pushLeaderboardData", """{"leaderboardId":"weekly","value":1,"uid":"ann"}"""),
            ("functions/pushLeaderboardData", """{"leaderboardId":"weekly","value":4294967296}"""),
            ("functions/dropEverything", "{}"),

            (CloudRoutes.Merge, """{"collection":"User","id":"eve","fields":{"gameData":{"x":1e999}}}"""),
            (CloudRoutes.Merge, """{"collection":"User","id":"eve","fields":{"gameData":{"$time":[1e3,-1]}}}"""),
            (CloudRoutes.Merge, """{"collection":"User","id":"eve","fields":{"country":"\ud800"}}"""),
            (CloudRoutes.Merge, """{"collection":"User","id":"eve","fields":[]}"""),
            (CloudRoutes.Merge, """{"collection":null}"""),
            (CloudRoutes.Query, """{"collection":"UserGuild","filters":[null]}"""),
            (CloudRoutes.Query, """{"collection":"UserGuild","filters":null}"""),
            ("functions/leaveGuild", "{\"a\":" + new string('[', 5000)),
            ("functions/leaveGuild", "null"),
            ("functions/leaveGuild", ""),
        ];

        foreach (var (route, body) in attacks)
            await AssertRefusedAsync(http, route, body, token);

        foreach (var forged in new[] { "", "nonsense", customToken, AsAnn(token), Unsigned(token) })
            await AssertRefusedAsync(http, "functions/leaveGuild", "{}", forged);

        Assert.Equal(before, Dump(settings));
    }

    [Fact]
    public async Task A_flood_is_slowed_down()
    {
        await StartAsync(Settings(Store.Sqlite) with { RequestsPerAccountPerSecond = 1 });
        var (eve, ann) = (await GuestAsync("eve"), await GuestAsync("ann"));

        await FailsAsync(CloudError.Unreachable, Task.WhenAll(Enumerable.Range(0, 60).Select(_ => eve.TopAsync())));
        await ann.TopAsync();
    }

    private static DocumentWrite Own(string field, object value) => new("User", new FieldMap { [field] = value }, "eve");

    private static string AsAnn(string token)
    {
        var parts = token.Split('.');
        var claims = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1])).Replace("\"eve\"", "\"ann\"");
        return $"{parts[0]}.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims))}.{parts[2]}";
    }

    private static string Unsigned(string token) => $"{Base64Url.EncodeToString("""{"alg":"none"}"""u8)}.{token.Split('.')[1]}.";

    private static async Task AssertRefusedAsync(HttpClient http, string route, object body, string token)
    {
        var json = body as string ?? JsonSerializer.Serialize(body, body.GetType(), WireJson.Options);
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(json) };
        request.Headers.ExpectContinue = true;
        request.Headers.Authorization = new("Bearer", token);
        request.Headers.Add(CloudRoutes.InstallSecretHeader, new string('e', 64));

        using var response = await http.SendAsync(request);
        var isRefusal = response.StatusCode is >= HttpStatusCode.BadRequest and < HttpStatusCode.TooManyRequests;
        Assert.True(isRefusal, $"{route} answered {response.StatusCode} to {json[..Math.Min(json.Length, 300)]}");
    }

    private static List<string> Dump(ServerSettings settings)
    {
        using DbConnection connection = settings.Postgres is null
            ? new SqliteConnection($"Data Source={settings.SqliteFile};Pooling=false")
            : new NpgsqlConnection($"{settings.Postgres};Pooling=false");

        var rows = Tables.SelectMany(table => connection.Query<object>($"SELECT * FROM {table}"));
        return [.. rows.Select(row => $"{row}").Order()];
    }
}
