using System.Net;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>Floods from many made-up teams, accounts or addresses, which one player or one name must not feel.</summary>
public sealed class FloodTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int KeptInvitations = 20;

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_keeps_only_the_newest_invitations_and_they_expire(Store store)
    {
        await StartAsync(store);
        var ann = await GuestAsync("ann");
        var inviters = await Task.WhenAll(Enumerable.Range(0, KeptInvitations + 5).Select(n => GuestAsync($"spam{n}")));
        var teams = await Task.WhenAll(inviters.Select(inviter => inviter.FoundAsync("FREE COINS")));

        foreach (var inviter in inviters[..5])
            await inviter.CallAsync("sendGuildInvitation", new() { ["uid"] = "ann" });

        // The newer ones arrive at once, and still leave no more than the newest.
        await Task.WhenAll(inviters[5..].Select(inviter => inviter.CallAsync("sendGuildInvitation", new() { ["uid"] = "ann" })));

        var kept = await ann.QueryAsync(Player.Where("GuildInvitation", "uid", "ann"));
        Assert.Equal(teams[5..].Order(), kept.Select(invitation => $"{invitation.Fields["guildId"]}").Order());

        Clock.Shift = TimeSpan.FromDays(8);
        Assert.Empty(await ann.QueryAsync(Player.Where("GuildInvitation", "uid", "ann")));
        await RefusedAsync(ann.CallAsync("replyGuildInvitation", new() { ["guildId"] = teams[^1], ["isAccept"] = true }));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Guest_accounts_from_one_address_are_bounded_and_an_IPv6_address_counts_by_its_64_bits(Store store)
    {
        var server = await StartAsync(Settings(store) with { GuestAccountsPerAddressPerHour = 3, TrustedProxies = ["127.0.0.1"] });
        using var http = new HttpClient { BaseAddress = server };

        (string From, string Route, string Uid, HttpStatusCode Answer)[] sign_ups =
        [
            ("10.0.0.1", CloudRoutes.GenerateAccessToken, "guest1", HttpStatusCode.OK),
            ("10.0.0.1", CloudRoutes.SignInAnonymously, "", HttpStatusCode.OK),
            ("10.0.0.1", CloudRoutes.GenerateAccessToken, "guest2", HttpStatusCode.OK),
            ("10.0.0.1", CloudRoutes.GenerateAccessToken, "guest3", HttpStatusCode.TooManyRequests),
            ("10.0.0.1", CloudRoutes.SignInAnonymously, "", HttpStatusCode.TooManyRequests),
            ("10.0.0.1", CloudRoutes.GenerateAccessToken, "guest1", HttpStatusCode.OK),
            ("10.0.0.2", CloudRoutes.GenerateAccessToken, "guest3", HttpStatusCode.OK),
            ("2001:db8:0:7::1", CloudRoutes.GenerateAccessToken, "guest4", HttpStatusCode.OK),
            ("2001:db8:0:7::2", CloudRoutes.SignInAnonymously, "", HttpStatusCode.OK),
            ("2001:db8:0:7:ffff::", CloudRoutes.GenerateAccessToken, "guest5", HttpStatusCode.OK),
            ("2001:db8:0:7:1:2:3:4", CloudRoutes.GenerateAccessToken, "guest6", HttpStatusCode.TooManyRequests),
            ("2001:db8:0:8::1", CloudRoutes.GenerateAccessToken, "guest6", HttpStatusCode.OK),
        ];

        foreach (var (from, route, uid, answer) in sign_ups)
            Assert.Equal((from, uid, answer), (from, uid, await SignUpAsync(from, route, uid)));

        async Task<HttpStatusCode> SignUpAsync(string from, string route, string uid)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, route);
            request.Content = new StringContent(JsonSerializer.Serialize(new FieldMap { ["uid"] = uid }));
            request.Headers.Add("X-Forwarded-For", from);
            request.Headers.Add(CloudRoutes.InstallSecretHeader, new string('s', 40));
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Password_tries_on_a_name_are_bounded_across_addresses_and_instances_but_never_for_its_own_devices(
        Store store)
    {
        var settings = Settings(store) with { PasswordTriesPerNameFromAllNetworksPerHour = 4, TrustedProxies = ["127.0.0.1"] };
        Uri[] instances = store == Store.Postgres
            ? [await StartAsync(settings), await StartAsync(settings)]
            : [await StartAsync(settings)];

        var ann = await GuestAsync("ann");
        await ann.Cloud.Auth.LinkAsync(await ann.RegisterAsync("Ann"));

        // Each guess comes from an address, and an instance, of its own.
        for (var n = 0; n < 4; n++)
            Assert.Equal(HttpStatusCode.Forbidden, await LogInAsync(instances[n % instances.Length], $"2001:db8:{n}::1", "guess"));

        Assert.Equal(HttpStatusCode.TooManyRequests, await LogInAsync(instances[^1], "10.0.0.9", "open sesame"));
        await ann.Cloud.IdentityProvider.LogInAsync("Ann", "open sesame");

        Clock.Shift = TimeSpan.FromHours(1);
        Assert.Equal(HttpStatusCode.OK, await LogInAsync(instances[0], "10.0.0.9", "open sesame"));

        async Task<HttpStatusCode> LogInAsync(Uri server, string from, string password)
        {
            using var http = new HttpClient { BaseAddress = server };
            using var request = new HttpRequestMessage(HttpMethod.Post, CloudRoutes.ProviderLogIn);
            request.Content = new StringContent(JsonSerializer.Serialize(new FieldMap { ["name"] = "Ann", ["password"] = password }));
            request.Headers.Add("X-Forwarded-For", from);
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }
    }
}
