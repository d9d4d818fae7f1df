/*
 * Checks how refresh tokens are exchanged, retried and retired, both by raw requests and through
 * the game's own client. The raw test moves each token through a renewal, a repeat within the
 * grace and a reuse after it, and then looks at what still works. RefreshAsync is for exchanges
 * that must succeed, while PostAsync also gives back refusals. The client test puts a proxy in
 * between that loses an answer, and Clock takes both tests past the grace.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Brimvale.Server.Tests;

/// <summary>Refresh tokens that rotate, a retry after a lost answer, and a copy of a retired token used later.</summary>
public sealed class TokenTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>
    /// Given to the server and used by LegacyToken, so that the server accepts a token that the
    /// test signed itself.
    /// </summary>
    private const string SigningKey = "a signing key for the tests, long enough";
    /// <summary>
    /// Sent as the installation's header, and hashed into the legacy token's dev claim; the two
    /// must come from the same secret.
    /// </summary>
    private const string Secret = "an installation secret that is long enough to pass";

    /// <summary>
    /// Longer than the time in which a retired token may be sent again.
    /// </summary>
    private static readonly TimeSpan BeyondTheGrace = TimeSpan.FromMinutes(3);

    [Theory, MemberData(nameof(Stores))]
    public async Task A_refresh_token_rotates_a_retry_gets_the_same_pair_and_a_later_reuse_ends_its_sign_in(Store store)
    {
        var server = await StartAsync(Settings(store) with { SigningKey = SigningKey });
        using var http = new HttpClient { BaseAddress = server };
        var (opened, _) = await PostAsync(http, CloudRoutes.SignInAnonymously, new FieldMap());
        var user = $"{Assert.IsType<FieldMap>(opened!["user"])["userId"]}";
        // A second sign-in of the same user, kept aside to show that ending one family leaves the
        // other alone.
        var (other, _) = await PostAsync(http, CloudRoutes.SignInWithToken, new() { ["token"] = CustomToken(http, user) });

        // The first token of a sign-in on this server, and one that an older server issued, which named no family.
        foreach (var first in new[] { $"{opened["refreshToken"]}", LegacyToken(user) })
        {
            // The pass before this one ended three minutes ahead, so the clock goes back before
            // the next token is tried.
            Clock.Shift = TimeSpan.Zero;
            var renewed = await RefreshAsync(http, first);
            // The same token sent twice must give an equal pair, not a second successor, so a
            // client that lost the answer can ask again.
            Assert.Equal(renewed, await RefreshAsync(http, first));

            // Using the renewed token retires it in turn, which makes it the one to misuse below.
            var next = await RefreshAsync(http, renewed.Refresh);
            Assert.NotEqual(renewed.Refresh, next.Refresh);
            Assert.Equal(HttpStatusCode.OK, await ReadAsync(http, user, next.Session));

            Clock.Shift = BeyondTheGrace;
            // The order matters: this late reuse is what ends the family. The newest token, not
            // used before, is refused only because of it, and so are the first token and the open
            // session.
            Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(http, CloudRoutes.Refresh, Token(renewed.Refresh))).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(http, CloudRoutes.Refresh, Token(next.Refresh))).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(http, CloudRoutes.Refresh, Token(first))).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, await ReadAsync(http, user, next.Session));
        }

        // Another sign-in of the same account is a family of its own, and goes on.
        Assert.Equal(HttpStatusCode.OK, await ReadAsync(http, user, $"{other!["idToken"]}"));
        await RefreshAsync(http, $"{other["refreshToken"]}");
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_whose_renewal_answer_was_lost_stays_signed_in_and_keeps_the_newest_token(Store store)
    {
        await using var proxy = await LosingProxy.StartAsync(await StartAsync(Settings(store)));
        var player = Install(proxy.Address);
        var user = await player.Cloud.Auth.SignInAnonymouslyAsync();

        // The client gets no answer to this renewal and still holds the old token, so its next
        // call is the retry that the grace allows.
        proxy.LoseNext(CloudRoutes.Refresh);
        await FailsAsync(CloudError.Unreachable, player.Cloud.Auth.RefreshIdTokenAsync());
        await player.Cloud.Auth.RefreshIdTokenAsync();

        // Each renewal past the grace works only if the game keeps the token that the last one gave.
        for (var round = 1; round <= 2; round++)
        {
            // Shifts of 3 and then 6 minutes put each renewal past the grace of the one before, so
            // a client that kept an older token would be refused here.
            Clock.Shift = BeyondTheGrace * round;
            await player.Cloud.Auth.RefreshIdTokenAsync();
            await player.Cloud.Documents.GetAsync(new("User", user.UserId));
        }
    }

    private static FieldMap Token(string token) => new() { ["token"] = token };

    /// <summary>
    /// Asserts success itself, so a refusal fails at the exchange; expected refusals go through
    /// PostAsync.
    /// </summary>
    private static async Task<(string Session, string Refresh)> RefreshAsync(HttpClient http, string token)
    {
        var (answer, status) = await PostAsync(http, CloudRoutes.Refresh, Token(token));
        Assert.Equal(HttpStatusCode.OK, status);
        return ($"{answer!["idToken"]}", $"{answer["refreshToken"]}");
    }

    private static string CustomToken(HttpClient http, string user) =>
        $"{PostAsync(http, CloudRoutes.GenerateAccessToken, new() { ["uid"] = user }).Result.Answer!["accessToken"]}";

    private static async Task<HttpStatusCode> ReadAsync(HttpClient http, string user, string session) =>
        (await PostAsync(http, CloudRoutes.Get, new() { ["collection"] = "User", ["id"] = user }, session)).Status;

    private static async Task<(FieldMap? Answer, HttpStatusCode Status)> PostAsync(
        HttpClient http, string route, FieldMap body, string? session = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(JsonSerializer.Serialize(body, WireJson.Options), Encoding.UTF8, "application/json"),
        };

        // Without a session the request is known by its installation secret, as for sign-ins and
        // renewals; with one it carries the bearer token.
        if (session is null)
            request.Headers.Add(CloudRoutes.InstallSecretHeader, Secret);
        else
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);

        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // A refusal's body is not read as fields, so Answer is null for it and callers may use it
        // only after a success.
        var answer = response.IsSuccessStatusCode ? JsonSerializer.Deserialize<FieldMap>(text, WireJson.Options) : null;
        return (answer, response.StatusCode);
    }

    /// <summary>A refresh token as the previous release signed it: for a year, and for no family.</summary>
    private static string LegacyToken(string user) => new JsonWebTokenHandler { SetDefaultTimesOnTokenCreation = false }
        .CreateToken(new SecurityTokenDescriptor
        {
            Issuer = "brimvale",
            Audience = "refresh",
            Expires = DateTime.UtcNow.AddDays(365),
            SigningCredentials = new(new SymmetricSecurityKey(Encoding.UTF8.GetBytes(SigningKey)), SecurityAlgorithms.HmacSha256),
            Claims = new Dictionary<string, object>
            {
                [JwtRegisteredClaimNames.Sub] = user,
                ["gen"] = 0L,
                ["dev"] = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Secret))),
            },
        });
}
