/*
 * Drives the server through the game's own client, so that a test can act as one player.
 * SignInAsync must come before anything written in the player's name, since SaveAsync, Message and
 * Gift put Id into what they send. Functions that answer with a map go through CallAsync, while
 * documents are read, written and listened to through Cloud.Documents. Message and Gift only build
 * fields, which PostAsync and MailAsync send, so a test can also alter a copy and send that
 * itself.
 */
using System.Collections.Concurrent;

namespace Brimvale.Server.Tests;

/// <summary>One installation of the game, making the requests that its screens make.</summary>
/// <param name="clock">What its client waits on when a server turns a write away; the system's by default.</param>
public sealed class Player(Uri server, TimeProvider? clock = null)
{
    public HttpCloudBackend Cloud { get; } = new(() => Task.FromResult<Uri?>(server), new MemoryStorage(), clock);

    /// <summary>
    /// Empty until SignInAsync has ended; fields built before then would name no sender.
    /// </summary>
    public string Id { get; private set; } = "";

    public static CloudQuery Where(string collection, string field, object value) =>
        new(collection) { Filters = [new(field, CloudComparison.Equal, value)] };

    /// <summary>
    /// Orders by updatedAt, not createdAt, with the newest first, so a test that wants the oldest
    /// first reverses the result.
    /// </summary>
    public static CloudQuery Channel(string team) =>
        Where("UserChat", "channel", team) with { Orderings = [new("updatedAt", Descending: true)], Limit = 50 };

    /// <summary>
    /// Null or anything but a list fails the test, and an item that is not a map throws, so a wrong
    /// shape is never taken for an empty list.
    /// </summary>
    public static List<FieldMap> Maps(object? list) => [.. Assert.IsType<List<object?>>(list).Cast<FieldMap>()];

    public async Task SignInAsync(string id)
    {
        var answer = await CallAsync("generateAccessToken", new() { ["uid"] = id });
        // Id comes from the sign-in's result rather than from the argument, so later writes name
        // the user that the client is signed in as.
        Id = (await Cloud.Auth.SignInWithCustomTokenAsync($"{answer["accessToken"]}", id)).UserId;
    }

    /// <summary>
    /// Makes an account and wraps its token as a credential, but signs nobody in and leaves Id as
    /// it was.
    /// </summary>
    public async Task<CloudCredential> RegisterAsync(string name) =>
        new(CloudProviders.Facebook, (await Cloud.IdentityProvider.RegisterAsync(name, "open sesame")).Token);

    /// <summary>
    /// Sends an empty map when no request is given. An answer of another type fails the test, so
    /// TopAsync, whose answer is a list, calls Cloud.Functions directly.
    /// </summary>
    public async Task<FieldMap> CallAsync(string function, FieldMap? request = null) =>
        Assert.IsType<FieldMap>(await Cloud.Functions.CallAsync(function, request ?? []));

    public Task SaveAsync(FieldMap fields) => Cloud.Documents.MergeAsync(new("User", Id), fields);

    public async Task<IReadOnlyDictionary<string, object?>?> FindAsync(string collection, string id) =>
        (await Cloud.Documents.GetAsync(new(collection, id)))?.Fields;

    /// <summary>
    /// For a document that must exist: a missing one throws here, where FindAsync answers null.
    /// </summary>
    public async Task<IReadOnlyDictionary<string, object?>> ReadAsync(string collection, string id) =>
        await FindAsync(collection, id) ?? throw new InvalidOperationException($"{collection}/{id} does not exist.");

    public Task<IReadOnlyList<CloudDocument>> QueryAsync(CloudQuery query) => Cloud.Documents.QueryAsync(query);

    /// <summary>Every result that a new listener delivers.</summary>
    public List<IReadOnlyList<CloudDocument>> Listen(CloudQuery query)
    {
        List<IReadOnlyList<CloudDocument>> results = [];
        // The list is the listener's target, so it goes on growing after it is returned, and a
        // test waits on its contents.
        Cloud.Documents.Listen(query, results.Add);
        return results;
    }

    /// <summary>
    /// isGuild follows from the board: true for CloudBoards.Teams, false for any other.
    /// </summary>
    public Task PushAsync(int score, string board = CloudBoards.Players) => CallAsync("pushLeaderboardData", new()
    {
        ["leaderboardId"] = board,
        ["value"] = score,
        ["expireTime"] = 2_592_000,
        ["guildName"] = null,
        ["isGuild"] = board == CloudBoards.Teams,
    });

    public async Task<List<FieldMap>> TopAsync(string board = CloudBoards.Players, string filter = "all") =>
        Maps(await Cloud.Functions.CallAsync(
            "getTopRanks", new FieldMap { ["leaderboardId"] = board, ["filterValue"] = filter }));

    public async Task<object?> RankAsync(bool filtered = false) =>
        (await CallAsync("getRank", new() { ["leaderboardId"] = CloudBoards.Players, ["filtered"] = filtered }))["currentRank"];

    public async Task<List<FieldMap>> AroundAsync(int count)
    {
        var answer = await CallAsync("getAroundPlayers", new() { ["leaderboardId"] = CloudBoards.Players, ["count"] = count });
        return Maps(answer["aroundPlayers"]);
    }

    public async Task<string> FoundAsync(string name, bool isPublic = true) =>
        $"{(await CallAsync("createGuild", new() { ["name"] = name, ["isPublic"] = isPublic, ["country"] = "SE" }))["guildId"]}";

    /// <summary>
    /// Only the boolean true counts as joined; null or any other value gives false.
    /// </summary>
    public async Task<bool> JoinAsync(string team) =>
        (await CallAsync("sendGuildApplication", new() { ["guildId"] = team }))["success"] is true;

    /// <summary>
    /// Gives each member as "uid:role", in the order stored, so that a whole team can be compared
    /// with one list.
    /// </summary>
    public async Task<string[]> RolesAsync(string team) =>
        [.. Maps((await ReadAsync("UserGuild", team))["members"]).Select(member => $"{member["uid"]}:{member["role"]}")];

    public async Task<string> PostAsync(string team, string text, string kind = "normal") =>
        (await Cloud.Documents.AddAsync("UserChat", Message(team, text, kind))).Id;

    /// <summary>
    /// isPublic follows from the kind: "donate_live" gives true, "normal" and "notification" give
    /// false. The ttl is seven days from the machine's own clock, so a clock that a test has
    /// shifted does not move it.
    /// </summary>
    public FieldMap Message(string team, string text, string kind = "normal") => new()
    {
        ["channel"] = team,
        ["sender"] = Id,
        ["message"] = text,
        ["typeChat"] = kind,
        ["isPublic"] = kind.StartsWith("donate_"),
        ["donated"] = 0,
        ["idMemberDonate"] = null,
        ["createdAt"] = ServerTime.Marker,
        ["updatedAt"] = ServerTime.Marker,
        ["ttl"] = CloudTimestamp.From(DateTimeOffset.UtcNow.AddDays(7)),
    };

    /// <summary>A gift in answer to a request, or, as an older game sends it, to none in particular.</summary>
    public Task<CloudDocumentPath> MailAsync(Player addressee, string? request = null) =>
        Cloud.Documents.AddAsync(
            "UserMail", request is null ? Gift(addressee.Id) : new(Gift(addressee.Id)) { ["requestId"] = request });

    /// <summary>
    /// The ttl is three days from the machine's own clock, which decides how far a test must shift
    /// time to see the mail expire.
    /// </summary>
    public FieldMap Gift(string addressee, string kind = "live", int count = 1) => new()
    {
        ["uid"] = addressee,
        ["sender"] = Id,
        ["name"] = Id,
        ["message"] = $"donate {kind}",
        ["GiftMails"] = new[] { new FieldMap { ["nameGift"] = kind, ["countGift"] = count } },
        ["createdAt"] = ServerTime.Marker,
        ["ttl"] = CloudTimestamp.From(DateTimeOffset.UtcNow.AddDays(3)),
    };

    /// <summary>Writes a request back, with values that the server must ignore.</summary>
    public Task CountAsync(string request) => Cloud.Documents.MergeAsync(
        new("UserChat", request), new FieldMap { ["donated"] = 99, ["message"] = "defaced", ["idMemberDonate"] = new[] { "x" } });

    /// <summary>
    /// Each player has its own, so clients in one test share nothing stored, and nothing outlasts
    /// the test run.
    /// </summary>
    private sealed class MemoryStorage : IProtectedStorage
    {
        private readonly ConcurrentDictionary<string, string> values = [];

        public string? Read(string key) => values.GetValueOrDefault(key);

        public void Write(string key, string value) => values[key] = value;

        public void Delete(string key) => values.TryRemove(key, out _);
    }
}
