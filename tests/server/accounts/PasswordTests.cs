using System.Net;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>Password tries from strangers' networks, missing names, and a crowd that hashes more than an instance can.</summary>
public sealed class PasswordTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string Password = "open sesame";

    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    [Theory, MemberData(nameof(Stores))]
    public async Task Tries_count_by_network_and_name_across_instances_and_a_missing_name_answers_as_an_existing_one(
        Store store)
    {
        var settings = Settings(store) with
        {
            PasswordTriesPerNamePerHour = 3,
            PasswordTriesPerNameFromAllNetworksPerHour = 9,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        };
        Uri[] instances = store == Store.Postgres
            ? [await StartAsync(settings), await StartAsync(settings)]
            : [await StartAsync(settings)];

        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));

        (string From, string Name, string Password, HttpStatusCode Answer)[] tries =
        [
            ("10.0.0.9", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "ann ", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.200", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("10.0.1.9", "Ann", Password, HttpStatusCode.OK),
            ("10.0.0.9", "Nobody", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "nobody", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "NOBODY", "guess", HttpStatusCode.Forbidden),
            ("10.0.0.9", "Nobody", Password, HttpStatusCode.TooManyRequests),
            ("10.0.1.9", "Nobody", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:1::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:2::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:3::1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("2001:db8:5:ffff::9", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("::ffff:10.0.2.1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.3.1", "Ann", "guess", HttpStatusCode.Forbidden),
            ("10.0.4.1", "Ann", Password, HttpStatusCode.TooManyRequests),
            ("10.0.5.1", new string('n', 26), "guess", HttpStatusCode.BadRequest),
        ];

        Dictionary<HttpStatusCode, HashSet<string>> bodies = [];

        for (var n = 0; n < tries.Length; n++)
        {
            var (from, name, password, answer) = tries[n];
            var (status, body) = await LogInAsync(instances[n % instances.Length], from, name, password);
            Assert.True(answer == status, $"try {n} from {from} on {name}: {status}");
            if (status == HttpStatusCode.OK)
                continue;

            var refusal = JsonSerializer.Deserialize<ErrorAnswer>(body, WireJson.Options)!;
            bodies.TryAdd(status, []);
            bodies[status].Add($"{refusal with { SecondsLeft = null }}");

            if (status == HttpStatusCode.TooManyRequests)
                Assert.InRange(refusal.SecondsLeft ?? 0, 1, (int)Window.TotalSeconds);
        }

        // Whether the name exists or not, each refusal reads the same.
        Assert.Single(bodies[HttpStatusCode.Forbidden]);
        Assert.Single(bodies[HttpStatusCode.TooManyRequests]);

        // The owner's own device is never kept out, and the window slides rather than starting afresh on the hour.
        await ann.Cloud.IdentityProvider.LogInAsync("Ann", Password);
        Clock.Shift = Window - TimeSpan.FromMinutes(5);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await LogInAsync(instances[0], "10.0.0.9", "Nobody", Password)).Status);
        Clock.Shift = Window + TimeSpan.FromMinutes(1);
        Assert.Equal(HttpStatusCode.OK, (await LogInAsync(instances[^1], "10.0.0.9", "Ann", Password)).Status);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_crowd_registering_at_once_is_answered_503_beyond_the_hashing_budget_while_other_sign_ins_go_on(
        Store store)
    {
        const int Crowd = 60;
        var server = await StartAsync(Settings(store) with
        {
            ConcurrentPasswordHashes = 1,
            PasswordTriesPerMinute = 1_000,
            TrustedProxies = ["127.0.0.1"],
        });
        var bystander = await GuestAsync("bystander");
        using var http = new HttpClient { BaseAddress = server };

        var crowd = Enumerable.Range(0, Crowd).Select(n => RegisterAsync(http, $"10.1.{n}.1", $"Crowd {n}")).ToArray();
        var anonymous = Install().Cloud.Auth.SignInAnonymouslyAsync();
        await bystander.Cloud.Auth.RefreshIdTokenAsync();
        await bystander.SaveAsync(new() { ["country"] = "SE" });
        await anonymous;
        var answers = await Task.WhenAll(crowd);

        Assert.All(answers, answer => Assert.True(
            answer.Status == HttpStatusCode.OK || (answer.Status == HttpStatusCode.ServiceUnavailable && answer.RetryAfter),
            $"{answer.Status}"));
        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.ServiceUnavailable);

        // A refused registration stored nothing, and may be made again.
        var refused = Array.FindIndex(answers, answer => answer.Status != HttpStatusCode.OK);
        await Install().Cloud.IdentityProvider.RegisterAsync($"Crowd {refused}", Password);
    }

    private static async Task<(HttpStatusCode Status, bool RetryAfter)> RegisterAsync(HttpClient http, string from, string name)
    {
        using var request = Request(CloudRoutes.ProviderRegister, from, name, Password);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, response.Headers.RetryAfter is not null);
    }

    private static async Task<(HttpStatusCode Status, string Body)> LogInAsync(
        Uri server, string from, string name, string password)
    {
        using var http = new HttpClient { BaseAddress = server };
        using var request = Request(CloudRoutes.ProviderLogIn, from, name, password);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static HttpRequestMessage Request(string route, string from, string name, string password)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(JsonSerializer.Serialize(new FieldMap { ["name"] = name, ["password"] = password })),
        };
        request.Headers.Add("X-Forwarded-For", from);
        return request;
    }
}
